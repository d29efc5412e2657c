using System.Globalization;

namespace KX.Monetization;

/// <summary>How the desktop's stand-in ad networks behave.</summary>
/// <param name="FillRate">Share of loads that end with an advert ready, 0 to 1.</param>
/// <param name="LoadSeconds">How long a load takes.</param>
/// <param name="CloseButtonSeconds">How long an advert stays before its close button appears.</param>
public sealed record StandInSettings(double FillRate = 0.8, double LoadSeconds = 1.5, double CloseButtonSeconds = 3.0)
{
    /// <summary>The environment variable that may set the fill rate (a number from 0 to 1).</summary>
    public const string FillRateVariable = "CARROM_AD_FILL_RATE";

    /// <summary>The defaults, with the fill rate from the environment when it holds a number from 0 to 1.</summary>
    public static StandInSettings FromEnvironment()
    {
        string? text = Environment.GetEnvironmentVariable(FillRateVariable);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double rate) && rate is >= 0 and <= 1)
            return new StandInSettings(FillRate: rate);
        return new StandInSettings();
    }
}
