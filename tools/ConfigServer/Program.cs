// The configuration server: a publisher steers the game's adverts and rating prompt from a JSON file.
// It answers GET /Apps/AppController/GetAppData.php?appId=<id> with that application's settings, read
// from the file on every request so that an edit takes effect at the game's next launch.
using System.Text.Json;
using Carrom.ConfigServer;

var builder = WebApplication.CreateBuilder(args);
string file = builder.Configuration["file"] ?? Path.Combine(builder.Environment.ContentRootPath, "appdata.json");
if (builder.Configuration["urls"] is null) builder.WebHost.UseUrls("http://127.0.0.1:5080");
var app = builder.Build();

app.MapGet(AppDataFile.RequestPath, (string? appId) =>
{
    // The game logs "0" and keeps its settings; it is the answer for anything this server cannot serve.
    if (string.IsNullOrEmpty(appId)) return Results.Text("0", "text/plain");
    var details = AppDataFile.Find(file, appId, app.Logger);
    return details is null ? Results.Text("0", "text/plain") : Results.Text(details, "application/json");
});

app.Logger.LogInformation("Serving the settings of {File}", file);
app.Run();

namespace Carrom.ConfigServer
{
    /// <summary>The settings file: one object per application identifier, each holding the reply's fields.</summary>
    internal static class AppDataFile
    {
        /// <summary>The path the game asks on.</summary>
        public const string RequestPath = "/Apps/AppController/GetAppData.php";

        private static readonly string[] IntFields =
        [
            "isAdsShow", "isSpareAdsShow", "adsPriority", "isRandomAdsShow", "randomAdsPriority", "ratePriority",
            "rateDesignType", "isNegativeReviewGetFromEmail", "minimumNegativeReviewLimits",
        ];

        /// <summary>The reply for an application, written as the game reads it; none when the file lacks it or holds a broken entry.</summary>
        public static string? Find(string file, string appId, ILogger log)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(appId, out var entry)) return null;
                if (entry.ValueKind != JsonValueKind.Object) return Broken(log, appId, "is not an object");
                var reply = new Dictionary<string, object>();
                foreach (var name in IntFields)
                {
                    if (!entry.TryGetProperty(name, out var v) || !v.TryGetInt32(out int n)) return Broken(log, appId, name + " is not a whole number");
                    reply[name] = n;
                }
                if (!entry.TryGetProperty("adsSequence", out var seq) || seq.ValueKind != JsonValueKind.String) return Broken(log, appId, "adsSequence is not a text");
                reply["adsSequence"] = seq.GetString()!;
                return JsonSerializer.Serialize(reply);
            }
            catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
            {
                log.LogError("Cannot read {File}: {Message}", file, ex.Message);
                return null;
            }
        }

        private static string? Broken(ILogger log, string appId, string why)
        {
            log.LogError("The settings of {AppId}: {Why}", appId, why);
            return null;
        }
    }
}
