using Carrom.Engine;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class SkillButtonTests
{
    /// <summary>A skill button sets the computer's level, puts the marker behind that button and saves the choice.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASkillButtonSetsTheLevelAndMovesTheMarker(int level)
    {
        using var g = new StartedGame();
        g.C.aiDifficulty = level == 1 ? 2 : 1;

        g.Find("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai" + level).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(level, g.C.aiDifficulty);
        Assert.Equal("Ai" + level, g.C.aiLevelSelectedObjTrans.Parent!.GameObject.Name);
        Assert.Equal(0, g.C.aiLevelSelectedObjTrans.GetSiblingIndex());
        Assert.Equal(level, g.Runtime.Store.GetInt("aiDifficulty", -1));
    }
}
