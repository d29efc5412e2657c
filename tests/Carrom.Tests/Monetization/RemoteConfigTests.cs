using System.Globalization;
using System.Net;
using System.Text;
using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Review.Android;

namespace Carrom.Tests.Monetization;

public class RemoteConfigTests
{
    private const string Reply =
        """{"isAdsShow":1,"isSpareAdsShow":0,"adsPriority":ADS,"isRandomAdsShow":0,"randomAdsPriority":2,"adsSequence":"SEQ","ratePriority":RATE,"rateDesignType":DESIGN,"isNegativeReviewGetFromEmail":0,"minimumNegativeReviewLimits":4}""";

    private static string ReplyWith(int ads = 1, string seq = "I|F|U", int rate = 1, int design = 0) =>
        Reply.Replace("ADS", ads.ToString(CultureInfo.InvariantCulture)).Replace("SEQ", seq).Replace("RATE", rate.ToString(CultureInfo.InvariantCulture)).Replace("DESIGN", design.ToString(CultureInfo.InvariantCulture));

    private static void AssertFreshDefaults(AdsRig rig)
    {
        Assert.True(KXAppData.IsAdsShow);
        Assert.True(KXAppData.IsSpareAdsShow);
        Assert.True(KXAppData.IsRandomAdsShow);
        Assert.Equal((3, 3, 4), (KXAppData.AdsPriority, KXAppData.RandomAdsPriority, KXAppData.RatePriority));
        Assert.Equal("I|F|U", KXAppData.AdSequence);
        Assert.Equal(["I", "F", "U"], KXAppData.AdSequenceArray);
        Assert.True(KXAppData.IsNegativeReviewGetFromEmail);
        Assert.Equal(2, KXAppData.MinimumNegativeReviewLimits);
        Assert.Equal(RatePopupType.Emoji, AndroidRatePopup.ratePopupType);
        Assert.DoesNotContain(rig.Runtime.Store.Keys(), k => k.StartsWith("KX", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFreshInstallWithoutAServerOrANetworkKeepsTheDefaults(bool serverSetButUnreachable)
    {
        // A closed loopback port is a network that is not there: the request fails at once.
        string? address = serverSetButUnreachable ? "http://127.0.0.1:" + LoopbackConfigServer.FreePort() : null;
        using var rig = new AdsRig(address, online: false);
        // Without an address the fetch ends before it asks anyone.
        if (!serverSetButUnreachable) Assert.True(AdsRig.Ads.ConfigFetch!.IsFinished);
        rig.WaitForFetch();
        AssertFreshDefaults(rig);
    }

    [Theory]
    [InlineData(0, "f|i", 0, 1, 3, "F|I", 4, RatePopupType.Emoji)]
    [InlineData(-5, "I|F|U", -2, 0, 5, "I|F|U", 2, RatePopupType.Star)]
    [InlineData(1, "u|x", 7, 2, 1, "U|X", 7, RatePopupType.Star)]
    public void AWholeReplyIsStoredAndReadBackByTheReadRules(int ads, string seq, int rate, int design,
        int adsRead, string seqRead, int rateRead, RatePopupType popup)
    {
        using var server = new LoopbackConfigServer(LoopbackConfigServer.Body(ReplyWith(ads, seq, rate, design)));
        using var rig = new AdsRig(server.Address);
        rig.WaitForFetch();

        Assert.Equal("/Apps/AppController/GetAppData.php?appId=com.honeywood.carrom", Assert.Single(server.Requests));
        Assert.Equal(ads, rig.Runtime.Store.GetInt("KXAdsPriority", 99));
        Assert.Equal((adsRead, seqRead, rateRead, popup), (KXAppData.AdsPriority, KXAppData.AdSequence, KXAppData.RatePriority, AndroidRatePopup.ratePopupType));
        Assert.Equal((true, false, false, 2), (KXAppData.IsAdsShow, KXAppData.IsSpareAdsShow, KXAppData.IsRandomAdsShow, KXAppData.RandomAdsPriority));
        Assert.Equal((false, 4), (KXAppData.IsNegativeReviewGetFromEmail, KXAppData.MinimumNegativeReviewLimits));
        Assert.Contains(rig.Log, l => l.Contains($"IsAdsShow: True | isSpareAdsShow: False | AdsPriority: {adsRead} | IsRandomAdsShow: False | RandomAdsPriority: 2 | AdSequence: {seqRead} | RatePriority: {rateRead} | IsNegativeReviewGetFromEmail: False | MinimumNegativeReviewLimits: 4"));
    }

    public static TheoryData<string, string?> BadReplies => new()
    {
        { "empty", "API_Error: " },
        { "zero", "API_Error: 0" },
        { "not json", null },
        { "a list", null },
        { "a number as text", null },
        { "a fraction", null },
        { "a missing field", null },
        { "megabytes", null },
        { "server error", null },
        { "redirect", null },
        { "never answers", null },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void ABadReplyStoresNothingAndShowsNothing(string kind, string? logged)
    {
        string good = ReplyWith(ads: 7);
        using var other = new LoopbackConfigServer(LoopbackConfigServer.Body(good));
        using var server = new LoopbackConfigServer(kind switch
        {
            "empty" => LoopbackConfigServer.Body(""),
            "zero" => LoopbackConfigServer.Body("0"),
            "not json" => LoopbackConfigServer.Body("<html>Service unavailable</html>"),
            "a list" => LoopbackConfigServer.Body("[" + good + "]"),
            "a number as text" => LoopbackConfigServer.Body(good.Replace("\"adsPriority\":7", "\"adsPriority\":\"7\"")),
            "a fraction" => LoopbackConfigServer.Body(good.Replace("\"adsPriority\":7", "\"adsPriority\":7.5")),
            "a missing field" => LoopbackConfigServer.Body(good.Replace("\"ratePriority\":1,", "")),
            // A valid record padded far past any real reply: only the size limit keeps it out.
            "megabytes" => async (c, stop) =>
            {
                c.Response.SendChunked = true;
                var bytes = Encoding.UTF8.GetBytes(good[..^1] + ",\"pad\":\"" + new string('x', 3_000_000) + "\"}");
                await c.Response.OutputStream.WriteAsync(bytes, stop);
            }
            ,
            "server error" => async (c, _) => { c.Response.StatusCode = 500; await LoopbackConfigServer.Body(good)(c, default); }
            ,
            "redirect" => (c, _) =>
            {
                c.Response.StatusCode = (int)HttpStatusCode.Found;
                c.Response.RedirectLocation = other.Address.Replace("127.0.0.1", "localhost") + c.Request.RawUrl;
                return Task.CompletedTask;
            }
            ,
            _ => async (_, stop) => await Task.Delay(Timeout.Infinite, stop),
        });
        using var rig = new AdsRig(server.Address, fetchTimeout: kind == "never answers" ? TimeSpan.FromMilliseconds(400) : null);
        rig.WaitForFetch();

        AssertFreshDefaults(rig);
        Assert.Empty(other.Requests);
        if (logged is not null) Assert.Contains(rig.Log, l => l.EndsWith(logged, StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Runtime.Scenes.Persistent.Roots, r => r.Name is "KXInterstitial" or "KXRatePopup");
    }

    // Replies that are JSON, or nearly, but not settings; each names the field (or the reason) the refusal gives.
    public static TheoryData<string, string, string> UnreadableReplies => new()
    {
        { "lone high surrogate", ReplyWith(seq: @"u|\ud800"), "adsSequence" },
        { "lone low surrogate", ReplyWith(seq: @"\udc00I"), "adsSequence" },
        { "surrogates swapped", ReplyWith(seq: @"\udc00\ud800"), "adsSequence" },
        { "sequence too long", ReplyWith(seq: new string('I', ApiDetails.MaxSequenceLength + 1)), "adsSequence" },
        { "null number", ReplyWith().Replace("\"adsPriority\":1", "\"adsPriority\":null"), "adsPriority" },
        { "bool number", ReplyWith().Replace("\"ratePriority\":1", "\"ratePriority\":true"), "ratePriority" },
        { "object number", ReplyWith().Replace("\"rateDesignType\":0", "\"rateDesignType\":{\"v\":1}"), "rateDesignType" },
        { "list number", ReplyWith().Replace("\"isAdsShow\":1", "\"isAdsShow\":[1]"), "isAdsShow" },
        { "number past int", ReplyWith().Replace("\"adsPriority\":1", "\"adsPriority\":1e10"), "adsPriority" },
        { "sequence a number", ReplyWith().Replace("\"adsSequence\":\"I|F|U\"", "\"adsSequence\":5"), "adsSequence" },
        { "nested too deep", new string('[', 20) + new string(']', 20), "not JSON" },
        { "trailing text", ReplyWith() + " and more", "not JSON" },
        // A text no decoder would make, but one a caller could hand in: marked here, put in by the test.
        { "raw lone surrogate", ReplyWith(seq: "u|LONE"), "not valid text" },
    };

    [Theory]
    [MemberData(nameof(UnreadableReplies))]
    public void ATextThatIsNotSettingsIsRefusedAndNamed(string kind, string body, string named)
    {
        Assert.False(ApiDetails.TryParse(body.Replace("LONE", "\ud800"), out _, out string problem), kind);
        Assert.Contains(named, problem);
    }

    /// <summary>Through the whole fetch: nothing stored, nothing thrown, one log line naming the field.</summary>
    [Theory]
    [InlineData("\"I|F|U\"", @"""u|\ud800""", "adsSequence")]
    [InlineData("\"isRandomAdsShow\":0", "\"isRandomAdsShow\":\"0\"", "isRandomAdsShow")]
    public void AnUnreadableReplyFromTheServerIsRefusedWithOneLine(string field, string wrong, string named)
    {
        string body = ReplyWith().Replace(field, wrong);
        using var server = new LoopbackConfigServer(LoopbackConfigServer.Body(body));
        using var rig = new AdsRig(server.Address);
        rig.WaitForFetch();

        AssertFreshDefaults(rig);
        var line = Assert.Single(rig.Log, l => l.Contains("API_Error", StringComparison.Ordinal));
        Assert.Contains("not a settings record", line);
        Assert.Contains(named, line);
        Assert.DoesNotContain(rig.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/Apps/AppController/GetAppData.php?appId=com.honeywood.carrom")]
    [InlineData("https://config.example/carrom/", "https://config.example/carrom/Apps/AppController/GetAppData.php?appId=com.honeywood.carrom")]
    [InlineData("ftp://config.example", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("http://user:secret@config.example", null)]
    [InlineData("http://config.example/?appId=other", null)]
    [InlineData("config.example", null)]
    public void OnlyHttpAndHttpsBaseAddressesMakeARequest(string address, string? request)
    {
        bool ok = KXRemoteConfig.TryBuildRequestUri(address, out var uri);
        Assert.Equal(request, ok ? uri.AbsoluteUri : null);
    }
}
