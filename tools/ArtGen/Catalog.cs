namespace Carrom.ArtGen;

/// <summary>Every picture the game ships, in the order the contact sheet shows them.</summary>
internal static class Catalog
{
    /// <summary>All assets of all groups.</summary>
    public static IReadOnlyList<Asset> All() =>
    [
        .. BoardArt.Assets(),
        .. PieceArt.Assets(),
        .. StrikerArt.Assets(),
        .. CueArt.Assets(),
        .. AvatarArt.Assets(),
        .. UiKitArt.Assets(),
        .. IconArt.Assets(),
        .. RateArt.Assets(),
        .. FxArt.Assets(),
        .. LevelArt.Assets(),
        .. GuideArt.Assets(),
        .. ControlArt.Assets(),
        .. RoomArt.Assets(),
        .. SplashArt.Assets(),
    ];
}
