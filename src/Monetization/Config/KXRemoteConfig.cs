using System.Globalization;
using System.Net;
using System.Text;
using KX.Review.Android;

namespace KX.App.Config;

/// <summary>The configuration server's side of the settings: the request address, the guarded fetch and storing a reply.</summary>
public static class KXRemoteConfig
{
    /// <summary>The server's path for the settings.</summary>
    public const string RequestPath = "/Apps/AppController/GetAppData.php";

    /// <summary>The largest reply read; the settings fit in a few hundred bytes, so anything past this is not a reply of ours.</summary>
    public const int MaxReplyBytes = 16 * 1024;

    /// <summary>What a fetch brought back: the body, or why there is none.</summary>
    /// <param name="Body">The reply's text; none when the request failed.</param>
    /// <param name="Failure">Why it failed; empty on success.</param>
    public readonly record struct Reply(string? Body, string Failure);

    /// <summary>The request address for a base address; only absolute http and https addresses without query or user part qualify.</summary>
    public static bool TryBuildRequestUri(string baseAddress, out Uri uri)
    {
        uri = null!;
        if (!Uri.TryCreate(baseAddress.Trim(), UriKind.Absolute, out var b)) return false;
        if (b.Scheme != Uri.UriSchemeHttp && b.Scheme != Uri.UriSchemeHttps) return false;
        if (!string.IsNullOrEmpty(b.UserInfo) || !string.IsNullOrEmpty(b.Query) || !string.IsNullOrEmpty(b.Fragment)) return false;
        string prefix = b.GetLeftPart(UriPartial.Path).TrimEnd('/');
        uri = new Uri(prefix + RequestPath + "?appId=" + Uri.EscapeDataString(KXAppData.AppID));
        return true;
    }

    /// <summary>
    /// One GET of the settings. Redirects are not followed (a reply from another host is no reply of this server's),
    /// the whole exchange ends at the timeout, and the body is read only up to <see cref="MaxReplyBytes"/>.
    /// </summary>
    public static async Task<Reply> FetchAsync(Uri uri, TimeSpan timeout, CancellationToken cancel)
    {
        using var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = timeout, UseCookies = false };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        using var timeoutCancel = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeoutCancel.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeoutCancel.Token).ConfigureAwait(false);
            if ((int)response.StatusCode is < 200 or > 299)
                return new Reply(null, "the server answered " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture));
            if (response.Content.Headers.ContentLength > MaxReplyBytes) return new Reply(null, "the reply is too long");
            await using var stream = await response.Content.ReadAsStreamAsync(timeoutCancel.Token).ConfigureAwait(false);
            var buffer = new byte[MaxReplyBytes + 1];
            int length = 0;
            while (length < buffer.Length)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(length), timeoutCancel.Token).ConfigureAwait(false);
                if (read == 0) break;
                length += read;
            }
            if (length > MaxReplyBytes) return new Reply(null, "the reply is too long");
            return new Reply(new UTF8Encoding(false, false).GetString(buffer, 0, length).TrimStart('\uFEFF'), string.Empty);
        }
        catch (OperationCanceledException) { return new Reply(null, cancel.IsCancellationRequested ? "cancelled" : "no answer in time"); }
        catch (HttpRequestException ex) { return new Reply(null, ex.Message); }
        catch (IOException ex) { return new Reply(null, ex.Message); }
        catch (WebException ex) { return new Reply(null, ex.Message); }
    }

    /// <summary>Stores a reply's settings when the whole reply reads as settings; an empty or "0" reply and anything unreadable change nothing.</summary>
    public static bool Apply(string body, Action<string> log, Action<string> error)
    {
        if (body.Length == 0 || body == "0")
        {
            log("API_Error: " + body);
            return false;
        }
        if (!ApiDetails.TryParse(body, out var d, out string problem))
        {
            error("API_Error: the reply is not a settings record: " + problem);
            return false;
        }
        KXAppData.IsAdsShow = d.isAdsShow == 1;
        KXAppData.IsSpareAdsShow = d.isSpareAdsShow == 1;
        KXAppData.AdsPriority = d.adsPriority;
        KXAppData.IsRandomAdsShow = d.isRandomAdsShow == 1;
        KXAppData.RandomAdsPriority = d.randomAdsPriority;
        KXAppData.AdSequence = d.adsSequence;
        KXAppData.RatePriority = d.ratePriority;
        AndroidRatePopup.ratePopupType = d.rateDesignType == 1 ? RatePopupType.Emoji : RatePopupType.Star;
        KXAppData.IsNegativeReviewGetFromEmail = d.isNegativeReviewGetFromEmail == 1;
        KXAppData.MinimumNegativeReviewLimits = d.minimumNegativeReviewLimits;
        log(SettingsLine());
        return true;
    }

    /// <summary>The settings as read back, in one line.</summary>
    public static string SettingsLine() => string.Create(CultureInfo.InvariantCulture,
        $"IsAdsShow: {KXAppData.IsAdsShow} | isSpareAdsShow: {KXAppData.IsSpareAdsShow} | AdsPriority: {KXAppData.AdsPriority} | IsRandomAdsShow: {KXAppData.IsRandomAdsShow} | RandomAdsPriority: {KXAppData.RandomAdsPriority} | AdSequence: {KXAppData.AdSequence} | RatePriority: {KXAppData.RatePriority} | IsNegativeReviewGetFromEmail: {KXAppData.IsNegativeReviewGetFromEmail} | MinimumNegativeReviewLimits: {KXAppData.MinimumNegativeReviewLimits}");
}
