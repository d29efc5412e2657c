/*
 * Tests a real configuration server process over HTTP, shared by the class through the xunit
 * fixture. The constructor runs before each test case and rewrites the settings file with one good
 * entry and the broken ones, and the server picks them up because it reads the file on every
 * request. A test then asks for one application identifier and checks the status and body. The
 * refusal test also searches the output gathered from the process, which keeps growing across
 * cases, so its lines are told apart by identifier.
 */
using System.Net;
using KX.App.Config;

namespace Carrom.Tests.Monetization;

/// <summary>The configuration server serves an entry only when the game would take all of it; anything else is "0" and a log line naming the entry and the field.</summary>
public class ConfigServerTests : IClassFixture<ConfigServerProcess>
{
    /// <summary>
    /// The broken entries are made from this text by string replacement, so its spelling and
    /// spacing must match theirs. A replacement that finds nothing leaves a good entry, which is
    /// served in full and fails the test expecting "0".
    /// </summary>
    private const string Good =
        """{"isAdsShow":1,"isSpareAdsShow":0,"adsPriority":5,"isRandomAdsShow":1,"randomAdsPriority":2,"adsSequence":"f|i","ratePriority":6,"rateDesignType":1,"isNegativeReviewGetFromEmail":0,"minimumNegativeReviewLimits":3}""";

    // Application identifier, what is wrong with its entry, the field the log must name.
    public static TheoryData<string, string, string> BrokenEntries => new()
    {
        { "text-number", Good.Replace("\"adsPriority\":5", "\"adsPriority\":\"5\""), "adsPriority" },
        { "null-number", Good.Replace("\"ratePriority\":6", "\"ratePriority\":null"), "ratePriority" },
        { "bool-number", Good.Replace("\"isAdsShow\":1", "\"isAdsShow\":true"), "isAdsShow" },
        { "object-number", Good.Replace("\"rateDesignType\":1", "\"rateDesignType\":{\"n\":1}"), "rateDesignType" },
        { "fraction", Good.Replace("\"randomAdsPriority\":2", "\"randomAdsPriority\":2.5"), "randomAdsPriority" },
        { "missing-field", Good.Replace("\"minimumNegativeReviewLimits\":3", "\"other\":3"), "minimumNegativeReviewLimits" },
        { "lone-surrogate", Good.Replace("\"f|i\"", @"""u|\ud800"""), "adsSequence" },
        { "sequence-too-long", Good.Replace("\"f|i\"", "\"" + new string('I', ApiDetails.MaxSequenceLength + 1) + "\""), "adsSequence" },
        { "not-an-object", "[1, 2]", "not a JSON object" },
    };

    private readonly ConfigServerProcess _server;

    public ConfigServerTests(ConfigServerProcess server)
    {
        _server = server;
        // The entry goes in raw, without quotes, so that "not-an-object" becomes a real JSON array
        // and the file as a whole still parses.
        var entries = BrokenEntries.Select(row => $"\"{row[0]}\": {row[1]}").Prepend($"\"good\": {Good}");
        File.WriteAllText(server.File, "{\n" + string.Join(",\n", entries) + "\n}\n");
    }

    /// <summary>
    /// The identifier is put into the query as given: the caller does the escaping, which lets a
    /// test send escapes that do not decode.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Body)> Ask(string escapedAppId)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        using var response = await client.GetAsync(_server.Address + KXRemoteConfig.RequestPath + "?appId=" + escapedAppId);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task AGoodEntryIsServedAsTheGameReadsIt()
    {
        var (status, body) = await Ask("good");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(ApiDetails.TryParse(body, out var d, out string problem), problem);
        Assert.Equal((1, 0, 5, 1, 2, "f|i", 6, 1, 0, 3), (d.isAdsShow, d.isSpareAdsShow, d.adsPriority, d.isRandomAdsShow, d.randomAdsPriority,
            d.adsSequence, d.ratePriority, d.rateDesignType, d.isNegativeReviewGetFromEmail, d.minimumNegativeReviewLimits));
    }

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public async Task AnEntryTheGameWouldRefuseIsAnsweredZeroAndLogged(string appId, string entry, string field)
    {
        // The entry reached the server through the file; the parameter is here because each data
        // row carries three values.
        Assert.NotEmpty(entry);
        var (status, body) = await Ask(appId);

        Assert.Equal((HttpStatusCode.OK, "0"), (status, body));
        // The log line comes through the process's output readers and may trail the HTTP answer,
        // hence the polling. Identifier and field must stand on the same line.
        Assert.True(ConfigServerProcess.WaitFor(() => _server.Output.Split('\n').Any(l => l.Contains(appId) && l.Contains(field))),
            $"no log line names {appId} and {field}: {_server.Output}");
    }

    [Theory]
    [InlineData("com.nobody.else")]
    [InlineData("")]
    [InlineData("%ED%A0%80")]
    [InlineData("%uD800")]
    public async Task AnUnknownOrUnreadableApplicationIsAnsweredZero(string escapedAppId)
    {
        Assert.Equal((HttpStatusCode.OK, "0"), await Ask(escapedAppId));
    }
}
