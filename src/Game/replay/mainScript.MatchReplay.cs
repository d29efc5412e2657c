using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Game;

// The record of a whole match and "Watch the match": every stroke is kept as it settles (packed, with the banner texts
// that followed it), saved to a file when the match ends, and played back stroke after stroke through the instant
// replay, with the score and the banners of the time above and below the board.
public sealed partial class mainScript
{
    /// <summary>Name of the file, in the saved-data folder, that holds the last finished match.</summary>
    public const string LAST_MATCH_FILE = "last-match.replay";

    /// <summary>The strokes of the match under way (or of the last one).</summary>
    internal readonly MatchRecord matchRecord = new();

    /// <summary>True while a match is being watched again.</summary>
    internal bool watchingMatch;

    /// <summary>The stroke being watched, counted from 0.</summary>
    private int watchedStroke;

    /// <summary>Where the last finished match was saved; none before one has been.</summary>
    private string? lastMatchFile;

    private MatchRecord? _watched;
    private ShotRecord? _watchShot;
    private bool _watchStopped;
    private readonly List<GameObject> _watchHidden = new();
    private bool _watchSavedBlur;
    private readonly List<string> _strokeTexts = new();
    private Transform? _watchCameraParent;
    private System.Numerics.Vector3 _watchCameraPosition, _watchRigPosition;
    private System.Numerics.Quaternion _watchCameraRotation, _watchRigRotation;

    /// <summary>A match the host handed over plays once the main menu stands still; play carries on from the menu after it.</summary>
    private void pendingReplayStep()
    {
        if (shared.pendingReplay is not { } record || curScreen != Screens.MainMenu || watchingMatch) return;
        if (btnAnimValue != 0f || btnAnimTarget != 0f || screenToGoAfterMenuAnim != "null") return;
        shared.pendingReplay = null;
        watchMatch(record);
    }

    /// <summary>A new match: the record starts empty.</summary>
    private void startMatchRecord()
    {
        matchRecord.Start(gameMode, playerNames[0], playerNames[1]);
        _strokeTexts.Clear();
        shotRecord.Clear();
    }

    /// <summary>A shot has settled: it joins the match record, with the banners shown while it ran.</summary>
    private void recordStroke()
    {
        var stroke = MatchStroke.From(shotRecord, (int)currentTurn);
        stroke.Texts.AddRange(_strokeTexts);
        _strokeTexts.Clear();
        stroke.Pocketed[0] = ballsPottedArray[0];
        stroke.Pocketed[1] = ballsPottedArray[1];
        matchRecord.Players[0] = playerNames[0];
        matchRecord.Players[1] = playerNames[1];
        matchRecord.Strokes.Add(stroke);
    }

    /// <summary>A banner the game shows: kept with the stroke it follows (or, mid-shot, with the shot under way).</summary>
    private void recordBannerText(string text)
    {
        if (watchingMatch || string.IsNullOrEmpty(text)) return;
        if (shotRecord.Recording || matchRecord.Strokes.Count == 0) _strokeTexts.Add(text);
        else
        {
            var last = matchRecord.Strokes[^1];
            last.Texts.Add(text);
            last.Pocketed[0] = ballsPottedArray[0];
            last.Pocketed[1] = ballsPottedArray[1];
        }
    }

    /// <summary>The match has ended: its record is written to the saved-data folder (a failure is logged, never shown).</summary>
    private void saveMatchRecord()
    {
        // A match that ended mid-shot (a challenge lost to a pocketed striker) keeps that shot as far as it went.
        if (shotRecord.Recording) endShotRecord();
        if (matchRecord.Strokes.Count == 0 || DataFolderPath is not { } folder) return;
        string path = Path.Combine(folder, LAST_MATCH_FILE);
        try
        {
            File.WriteAllBytes(path, MatchReplayFile.Write(matchRecord));
            lastMatchFile = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warn($"The match's replay could not be saved to {path}: {e.Message}");
        }
    }

    /// <summary>The folder of the saved data, when the game keeps its data in a file (none for a store in memory).</summary>
    private string? DataFolderPath => Runtime.Store is SqliteKeyValueStore store ? Path.GetDirectoryName(store.FilePath) : null;

    /// <summary>The result screens' "Watch the match".</summary>
    public void onClickWatchMatchBtn()
    {
        if (!watchingMatch && !replayingShot && matchRecord.Strokes.Count > 0) watchMatch(matchRecord);
    }

    /// <summary>Plays every stroke of a record in order; the screen on show is hidden meanwhile and comes back after.</summary>
    public void watchMatch(MatchRecord record)
    {
        if (watchingMatch || replayingShot || record.Strokes.Count == 0) return;
        _watched = record;
        _watchShot ??= new ShotRecord();
        watchingMatch = true;
        _watchStopped = false;
        watchedStroke = -1;
        // Whatever the canvas shows (the result or the menu, the game's name, a notice) steps aside and comes back after.
        _watchHidden.Clear();
        if (Runtime.Find("Canvas") is { } canvas)
        {
            for (int i = 0; i < canvas.Transform.ChildCount; i++)
            {
                var part = canvas.Transform.GetChild(i).GameObject;
                if (part.ActiveSelf && part.Name is not ("MatchReplay" or "fps")) _watchHidden.Add(part);
            }
        }
        foreach (var part in _watchHidden) part.SetActive(false);
        _watchCameraParent = cameraObjTransform.Parent;
        _watchCameraPosition = cameraObjTransform.LocalPosition;
        _watchCameraRotation = cameraObjTransform.LocalRotation;
        _watchRigPosition = camParentObjInGameTransform.Position;
        _watchRigRotation = camParentObjInGameTransform.Rotation;
        if (_watchCameraParent != camParentObjInGameTransform)
        {
            // Watched from the menu: the whole board from above player 1's side.
            cameraObjTransform.SetParent(camParentObjInGameTransform, keepWorld: false);
            camParentObjInGameTransform.Position = new System.Numerics.Vector3(0f, CUEBALL_START_POS.Y, 0f);
            camParentObjInGameTransform.Rotation = Mathf.Euler(60f, 0f, 0f);
            cameraObjTransform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -44f);
            cameraObjTransform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        _watchSavedBlur = Runtime.Render.BlurEnabled;
        Runtime.Render.BlurEnabled = false;
        Runtime.Find("Canvas/MatchReplay")?.SetActive(true);
        watchNextStroke();
    }

    /// <summary>Escape during a watched match: the stroke on show ends and no other follows.</summary>
    private void stopWatchingAfterThisStroke() => _watchStopped = true;

    private void watchNextStroke()
    {
        var record = _watched!;
        watchedStroke++;
        if (_watchStopped || watchedStroke >= record.Strokes.Count)
        {
            endWatchingMatch();
            return;
        }
        var stroke = record.Strokes[watchedStroke];
        stroke.CopyTo(_watchShot!, name => Runtime.Resources.Load<AudioClip>(name));
        showWatchedStrokeTexts(record, stroke);
        startShotReplay(_watchShot!, watchNextStroke);
        // A stroke with no steps (cut short in a file) cannot play: go on to the next.
        if (!replayingShot) watchNextStroke();
    }

    private void showWatchedStrokeTexts(MatchRecord record, MatchStroke stroke)
    {
        if (Runtime.Find("Canvas/MatchReplay/Score/Text")?.GetComponent<Text>() is { } score)
        {
            score.Content = record.Mode == GAME_MODE.CLASSIC
                ? string.Create(CultureInfo.InvariantCulture, $"{record.Players[0]}  {stroke.Pocketed[0]} - {stroke.Pocketed[1]}  {record.Players[1]}")
                : string.Create(CultureInfo.InvariantCulture, $"{record.Players[0]}  {stroke.Pocketed[0] + stroke.Pocketed[1]}");
        }
        if (Runtime.Find("Canvas/MatchReplay/Banner/Text")?.GetComponent<Text>() is { } banner)
        {
            string who = record.Players[Math.Clamp(stroke.Turn, 0, 1)];
            string head = string.Create(CultureInfo.InvariantCulture, $"Stroke {watchedStroke + 1} of {record.Strokes.Count}: {who}");
            banner.Content = stroke.Texts.Count == 0 ? head : head + "\n" + string.Join("  /  ", stroke.Texts).Replace('\n', ' ');
        }
    }

    private void endWatchingMatch()
    {
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Watched {Math.Min(watchedStroke, _watched!.Strokes.Count)} of {_watched.Strokes.Count} strokes of the match."));
        watchingMatch = false;
        _watched = null;
        Runtime.Find("Canvas/MatchReplay")?.SetActive(false);
        foreach (var part in _watchHidden) part.SetActive(true);
        _watchHidden.Clear();
        Runtime.Render.BlurEnabled = _watchSavedBlur;
        if (_watchCameraParent is not null && _watchCameraParent != camParentObjInGameTransform)
            cameraObjTransform.SetParent(_watchCameraParent, keepWorld: false);
        cameraObjTransform.LocalPosition = _watchCameraPosition;
        cameraObjTransform.LocalRotation = _watchCameraRotation;
        camParentObjInGameTransform.Position = _watchRigPosition;
        camParentObjInGameTransform.Rotation = _watchRigRotation;
        _watchCameraParent = null;
        WatchFinished?.Invoke();
    }

    /// <summary>Runs when a watched match has played to its end (or been stopped).</summary>
    private event Action? WatchFinished;
}
