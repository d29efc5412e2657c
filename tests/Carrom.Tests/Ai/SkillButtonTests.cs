using Carrom.Engine;
using Carrom.Tests.Startup;

namespace Carrom.Tests.Ai;

public class SkillButtonTests
{
    /// <summary>A skill button sets the computer's level and puts the marker behind that button; the choice is not saved.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ASkillButtonSetsTheLevelAndMovesTheMarker(int level)
    {
        using var g = new StartedGame();
        g.C.aiDifficulty = level == 1 ? 2 : 1;

        g.Find("Canvas/EnterName/BG/Group/ForSinglePlayer/Ai" + level).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(level, g.C.aiDifficulty);
        Assert.Equal("Ai" + level, g.C.aiLevelSelectedObjTrans.Parent!.GameObject.Name);
        Assert.Equal(0, g.C.aiLevelSelectedObjTrans.GetSiblingIndex());
        Assert.False(g.Runtime.Store.HasKey("aiDifficulty"));
    }
}
