namespace KX.Monetization;

/// <summary>The advertising library's entry points (built in a later step).</summary>
public static class KXMonetization
{
}
