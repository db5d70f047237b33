using Ulnavee.Game.Match3.Creator;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.DevTools.Creator;

public sealed class CreatorGateTests : LevelFlowTest
{
    [Fact]
    public void Without_the_cheat_switch_the_testers_panel_offers_no_creator()
    {
        ResourceManager.GetGeneralSettings().QACheatMode = true;
        StartLevelFromMap();
        Game.Tap("Settings/Pause");
        Game.Advance(0.5f);
        Assert.True(Game.CanTap("DevTools/Panel/Go"));
        Assert.False(Game.CanTap("DevTools/Panel/Creator"));
        Assert.Null(M3CreatorController.Instance);
    }
}
