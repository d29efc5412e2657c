using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;

namespace Carrom.Checks;

/// <summary>
/// The game scene playing classic matches against itself: the computer takes player 2 as in a match against it and
/// also sits in player 1's seat on the white pieces, so a screenshot at any frame shows a computer turn under way.
/// </summary>
public sealed class SelfPlayScene : Behaviour
{
    /// <summary>Scene name of the self-playing table.</summary>
    public const string SceneName = "self-play";

    /// <summary>The environment variable that sets the level both seats play at (0 to 3); hard when unset.</summary>
    public const string LevelVariable = "CARROM_SELF_PLAY_LEVEL";

    private static int Level =>
        int.TryParse(Environment.GetEnvironmentVariable(LevelVariable), out int l) && l >= 0 && l <= mainScript.AI_HIGHEST_LEVEL ? l : 2;

    private mainScript? _c;
    private int _lastStand = -1;
    private bool _open;

    /// <summary>Builds the game scene with a self-playing controller.</summary>
    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        if (runtime.Resources.Load<Texture2D>("tex:board/board") is null) GameAssets.RegisterAll(runtime);
        GameScene.Build(scene);
        scene.CreateObject("selfPlay").AddComponent<SelfPlayScene>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_c is null)
        {
            // The controller binds the scene in its own start-up, which has run by the first frame's updates.
            var c = Runtime.Find("gola")?.GetComponent<mainScript>();
            if (c?.screensObjArray is null) return;
            _c = c;
            c.privacyPolicy.SetActive(false);
            NewMatch(c);
            return;
        }
        var m = _c;
        if (m.scheduleGameCompleteAfterNotif || m.bGameOver)
        {
            // The next match once the result has shown.
            if (shared.curScreen == "GameOver" && m.screenToGoAfterMenuAnim == "null") NewMatch(m);
            return;
        }
        if (!_open)
        {
            // Play opens when the opening banner has gone; one that never reports it must not hold the table.
            if (m.IsInvoking("doToss") || m.notificationObj.ActiveSelf || shared.curScreen != "InGame") return;
            if (!m.tossDone) m.gameStartAfterToss();
            _open = true;
            _lastStand = m.ballStandCount;
            // A toss may give player 2 the break; the game starts that computer turn itself.
            if (shared.currentTurn == mainScript.TURN.PLAYER_1) m.aiStartFor(mainScript.TURN.PLAYER_1);
            return;
        }
        if (m.ballStandCount == _lastStand) return;
        _lastStand = m.ballStandCount;
        if (shared.currentTurn == mainScript.TURN.PLAYER_1 && shared.ballIsStanding)
        {
            if (m.turnSwitchedJustNowCheck) m.aiBallsPottedInThisTurn = 0;
            m.aiStartFor(mainScript.TURN.PLAYER_1);
            m.strikerVerticalAnimTarget = mainScript.AI_STRIKER_LIFT;
        }
    }

    private void NewMatch(mainScript c)
    {
        _open = false;
        Runtime.Find("Canvas/GameName")?.SetActive(false);
        c.playingFirstMatch = false;
        c.gameMode = mainScript.GAME_MODE.CLASSIC;
        c.modeType = mainScript.MODE_TYPE.SINGLE_PLAYER;
        c.aiDifficulty = Level;
        c.playerNames = new[] { "Player 1", "Player 2" };
        c.startNewGame();
    }

    private SharedState? _shared;

    private SharedState shared => _shared ??= SharedState.Of(Runtime);
}
