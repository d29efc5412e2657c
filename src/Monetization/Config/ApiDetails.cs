using System.Text.Json;

namespace KX.App.Config;

/// <summary>The configuration server's reply: the advert and rating settings a publisher steers, field names as the server sends them.</summary>
public sealed record ApiDetails
{
    /// <summary>1 when adverts are shown at all.</summary>
    public int isAdsShow { get; init; }

    /// <summary>1 when other networks may stand in for the chosen one.</summary>
    public int isSpareAdsShow { get; init; }

    /// <summary>Divisor of the interstitial chance.</summary>
    public int adsPriority { get; init; }

    /// <summary>1 when random interstitials are allowed.</summary>
    public int isRandomAdsShow { get; init; }

    /// <summary>Divisor of the random-interstitial chance.</summary>
    public int randomAdsPriority { get; init; }

    /// <summary>The networks' order, letters separated by "|".</summary>
    public string adsSequence { get; init; } = string.Empty;

    /// <summary>Divisor of the rating-prompt chance.</summary>
    public int ratePriority { get; init; }

    /// <summary>1 selects the five faces, anything else the five stars.</summary>
    public int rateDesignType { get; init; }

    /// <summary>1 when a low rating offers a feedback mail.</summary>
    public int isNegativeReviewGetFromEmail { get; init; }

    /// <summary>The lowest rating sent on to the store page.</summary>
    public int minimumNegativeReviewLimits { get; init; }

    /// <summary>
    /// Reads a reply. Only a JSON object with every field present and of its type (whole numbers in the int range,
    /// text for the sequence) counts: a half-understood reply would steer the adverts by accident, so it is refused whole.
    /// </summary>
    public static bool TryParse(string text, out ApiDetails details)
    {
        details = new ApiDetails();
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return false;
            if (!Int(o, nameof(isAdsShow), out int ads) || !Int(o, nameof(isSpareAdsShow), out int spare)
                || !Int(o, nameof(adsPriority), out int adsPr) || !Int(o, nameof(isRandomAdsShow), out int random)
                || !Int(o, nameof(randomAdsPriority), out int randomPr) || !Text(o, nameof(adsSequence), out string seq)
                || !Int(o, nameof(ratePriority), out int ratePr) || !Int(o, nameof(rateDesignType), out int design)
                || !Int(o, nameof(isNegativeReviewGetFromEmail), out int mail) || !Int(o, nameof(minimumNegativeReviewLimits), out int limit))
                return false;
            details = new ApiDetails
            {
                isAdsShow = ads, isSpareAdsShow = spare, adsPriority = adsPr, isRandomAdsShow = random, randomAdsPriority = randomPr,
                adsSequence = seq, ratePriority = ratePr, rateDesignType = design, isNegativeReviewGetFromEmail = mail,
                minimumNegativeReviewLimits = limit,
            };
            return true;
        }
        catch (JsonException) { return false; }
    }

    private static bool Int(JsonElement o, string name, out int value)
    {
        value = 0;
        return o.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool Text(JsonElement o, string name, out string value)
    {
        value = string.Empty;
        if (!o.TryGetProperty(name, out var e) || e.ValueKind != JsonValueKind.String) return false;
        value = e.GetString() ?? string.Empty;
        // The sequence is a handful of letters; a long one is not a sequence this game could use.
        return value.Length <= 256;
    }
}
