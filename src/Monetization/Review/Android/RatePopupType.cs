namespace KX.Review.Android;

/// <summary>The rating popup's two designs.</summary>
public enum RatePopupType
{
    /// <summary>Five faces, from cross to delighted.</summary>
    Emoji = 0,

    /// <summary>Five stars.</summary>
    Star = 1,
}
