using Carrom.Game;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Play;

/// <summary>
/// A doubles match set up and played with nothing but the mouse and the keyboard: the four seats named and seated on
/// the set-up (two people, two computers), then every turn of a person placed on that seat's base line, aimed and
/// struck, until the result shows. The computer seats play their own turns.
/// </summary>
public class DoublesMouseMatchTests
{
    /// <summary>Set to a file name, the match's mouse script is written there, to replay in the real window.</summary>
    private const string ScriptVariable = "CARROM_DOUBLES_MATCH_SCRIPT";

    [Fact]
    public void ADoublesMatchPlayedWithTheMouseGoesRoundTheTableToItsResult()
    {
        using var g = new StartedGame(seed: 21);
        var c = g.C;
        var player = new MousePlayer(g);
        var s = player.Script;
        string[] names = ["Ann", "Ben", "Cleo", "Dev"];
        // Ann and Ben are at the table in person; Cleo and Dev are the computer.
        player.StartDoublesMatch(names, [mainScript.SEAT_PERSON, mainScript.SEAT_PERSON, 2, 1]);
        Assert.True(c.doublesInPlay);
        Assert.Equal("Ann & Cleo", c.playerNames[0]);

        var struckFrom = new HashSet<int>();
        int stands = c.ballStandCount, lastSeat = -1, shots = 0;
        while (!c.scheduleGameCompleteAfterNotif)
        {
            Assert.True(shots < 300, $"the match should be over within 300 shots ({c.ballsPottedArray[0]}:{c.ballsPottedArray[1]})");
            int seat = c.seatOnTurn;
            if (seat != lastSeat)
            {
                // A picture of each turn once the view has turned to the seat on turn.
                lastSeat = seat;
                s.Wait(1f);
                s.Dump();
                s.Shot();
                Assert.Equal(seat, c.seatOnTurn);
                var rig = c.camParentObjInGameTransform.Forward with { Y = 0f };
                Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(rig), BaseLines.Forward(c.lineOnTurn)) > 0.7f, $"{names[seat]}'s view looks along {rig}");
                Assert.True(System.Numerics.Vector3.Distance(c.camParentObjInGameTransform.Position, BaseLines.Home(c.lineOnTurn)) < 9f, $"{names[seat]}'s view stands at {c.camParentObjInGameTransform.Position}");
            }
            struckFrom.Add(seat);
            if (!c.seatIsComputer(seat))
            {
                var shot = ShotChooser.Choose(c);
                player.PlaceStriker(shot.StrikerX);
                // A little inside the settling tolerance, so that the eased aim surely ends within it.
                player.Aim(shot.Yaw, drag: 0.04f);
                player.Strike(shot.Power);
            }
            s.RunUntil(() => c.ballStandCount > stands || c.scheduleGameCompleteAfterNotif, 60f, $"the end of {names[seat]}'s shot");
            stands = c.ballStandCount;
            shots++;
            // The turn changes hands a moment after the pieces stop, with a banner.
            s.Wait(1.5f);
        }
        s.RunUntil(() => c.curScreen == "GameOver" && c.screenToGoAfterMenuAnim == "null", 10f, "the result screen");
        s.Step(2);
        // The rating popup may come up over the result; its close button (the window's top right corner, on a canvas
        // 480 units high) puts it away.
        bool Rating() => g.Runtime.Scenes.Persistent.Roots.Any(r => r.Name == "KXRatePopup" && r.ActiveSelf);
        for (int n = 0; n < 180 && !Rating(); n++) s.Step();
        if (Rating())
        {
            float w = g.Runtime.Screen.Width, h = g.Runtime.Screen.Height, k = h / 480f;
            s.Down(new System.Numerics.Vector2(w / 2f + 252f * k, h / 2f + 157f * k));
            s.Up();
            s.Wait(1f);
        }
        s.Dump();
        s.Shot();

        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, struckFrom);
        Assert.InRange(c.gameWinner, 0, 1);
        if (Environment.GetEnvironmentVariable(ScriptVariable) is { Length: > 0 } file)
            File.WriteAllText(file, $"# doubles, {shots} shots, {s.Frame + 1} frames, seed 21\n" + s.Text);
    }
}
