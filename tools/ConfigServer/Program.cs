// The configuration server: a publisher steers the game's adverts and rating prompt from a JSON file.
// It answers GET /Apps/AppController/GetAppData.php?appId=<id> with that application's settings, read
// from the file on every request so that an edit takes effect at the game's next launch.
using System.Text.Json;
using Carrom.ConfigServer;
using KX.App.Config;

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

ServerLog.Serving(app.Logger, file);
app.Run();

namespace Carrom.ConfigServer
{
    /// <summary>The settings file: one object per application identifier, each holding the reply's fields.</summary>
    internal static class AppDataFile
    {
        /// <summary>The path the game asks on.</summary>
        public const string RequestPath = "/Apps/AppController/GetAppData.php";

        /// <summary>
        /// The reply for an application, written as the game reads it; none when the file lacks it or holds an entry the
        /// game would refuse. The entry is read by the game's own reader, so that what is served is what the game takes.
        /// </summary>
        public static string? Find(string file, string appId, ILogger log)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    ServerLog.NotAnObject(log, file);
                    return null;
                }
                if (!doc.RootElement.TryGetProperty(appId, out var entry)) return null;
                if (!ApiDetails.TryRead(entry, out var details, out string problem))
                {
                    ServerLog.Refused(log, appId, file, problem);
                    return null;
                }
                return JsonSerializer.Serialize(details);
            }
            catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
            {
                ServerLog.Unreadable(log, file, ex.Message);
                return null;
            }
            // An identifier that is not valid text (a lone surrogate from the query) names no entry.
            catch (ArgumentException)
            {
                return null;
            }
        }
    }

    /// <summary>What the server writes to its log.</summary>
    internal static partial class ServerLog
    {
        [LoggerMessage(Level = LogLevel.Information, Message = "Serving the settings of {File}")]
        public static partial void Serving(ILogger log, string file);

        [LoggerMessage(Level = LogLevel.Error, Message = "Cannot read {File}: it is not an object of applications")]
        public static partial void NotAnObject(ILogger log, string file);

        [LoggerMessage(Level = LogLevel.Error, Message = "The settings of {AppId} in {File} are not served: {Problem}")]
        public static partial void Refused(ILogger log, string appId, string file, string problem);

        [LoggerMessage(Level = LogLevel.Error, Message = "Cannot read {File}: {Message}")]
        public static partial void Unreadable(ILogger log, string file, string message);
    }
}
