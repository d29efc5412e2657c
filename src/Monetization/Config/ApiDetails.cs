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

    /// <summary>The longest network sequence a reply may carry; the sequence is a handful of letters, so a longer one is not one this game could use.</summary>
    public const int MaxSequenceLength = 256;

    /// <summary>
    /// Reads a reply. Only a JSON object with every field present and of its type (whole numbers in the int range,
    /// text for the sequence) counts: a half-understood reply would steer the adverts by accident, so it is refused whole.
    /// </summary>
    public static bool TryParse(string text, out ApiDetails details) => TryParse(text, out details, out _);

    /// <summary>Reads a reply as <see cref="TryParse(string, out ApiDetails)"/> does, and says what is wrong with one it refuses (the first field that does not read).</summary>
    public static bool TryParse(string text, out ApiDetails details, out string problem)
    {
        details = new ApiDetails();
        problem = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the reply is empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
            return TryRead(doc.RootElement, out details, out problem);
        }
        catch (JsonException ex)
        {
            problem = "the reply is not JSON: " + ex.Message;
            return false;
        }
        // A text that is not valid UTF-16 (a lone surrogate) cannot even be handed to the JSON reader.
        catch (ArgumentException)
        {
            problem = "the reply is not valid text";
            return false;
        }
    }

    /// <summary>Reads a settings record from a JSON value, by the same rules as a reply; says which field is wrong when it cannot.</summary>
    public static bool TryRead(JsonElement o, out ApiDetails details, out string problem)
    {
        details = new ApiDetails();
        problem = string.Empty;
        if (o.ValueKind != JsonValueKind.Object)
        {
            problem = "the settings are not a JSON object";
            return false;
        }
        if (!Int(o, nameof(isAdsShow), out int ads, ref problem) || !Int(o, nameof(isSpareAdsShow), out int spare, ref problem)
            || !Int(o, nameof(adsPriority), out int adsPr, ref problem) || !Int(o, nameof(isRandomAdsShow), out int random, ref problem)
            || !Int(o, nameof(randomAdsPriority), out int randomPr, ref problem) || !Text(o, nameof(adsSequence), out string seq, ref problem)
            || !Int(o, nameof(ratePriority), out int ratePr, ref problem) || !Int(o, nameof(rateDesignType), out int design, ref problem)
            || !Int(o, nameof(isNegativeReviewGetFromEmail), out int mail, ref problem)
            || !Int(o, nameof(minimumNegativeReviewLimits), out int limit, ref problem))
            return false;
        details = new ApiDetails
        {
            isAdsShow = ads,
            isSpareAdsShow = spare,
            adsPriority = adsPr,
            isRandomAdsShow = random,
            randomAdsPriority = randomPr,
            adsSequence = seq,
            ratePriority = ratePr,
            rateDesignType = design,
            isNegativeReviewGetFromEmail = mail,
            minimumNegativeReviewLimits = limit,
        };
        return true;
    }

    private static bool Int(JsonElement o, string name, out int value, ref string problem)
    {
        value = 0;
        if (!o.TryGetProperty(name, out var e)) problem = name + " is missing";
        else if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value)) problem = name + " is not a whole number in the int range";
        else return true;
        return false;
    }

    private static bool Text(JsonElement o, string name, out string value, ref string problem)
    {
        value = string.Empty;
        if (!o.TryGetProperty(name, out var e))
        {
            problem = name + " is missing";
            return false;
        }
        if (e.ValueKind != JsonValueKind.String)
        {
            problem = name + " is not a text";
            return false;
        }
        // An escaped lone surrogate ("\ud800") is valid JSON but no text: the reader refuses to hand it out.
        try { value = e.GetString() ?? string.Empty; }
        catch (InvalidOperationException)
        {
            problem = name + " holds a lone surrogate";
            return false;
        }
        if (value.Length > MaxSequenceLength)
        {
            problem = name + " is longer than " + MaxSequenceLength + " characters";
            return false;
        }
        return true;
    }
}
