namespace Skarvale.Net.Tests;

public sealed class SceneObjectCheckTests : NetworkTest
{
    [Theory]
    [InlineData("{ name: Guard, inherits: templates/hero }", "Guard stands in the scene 'keep', so it needs an objectId above 0")]
    [InlineData("{ children: [{ name: Chest, OrvexIdentity: { objectId: 7 } }] }", "Chest shares the objectId 7 with Door in the scene 'keep'")]
    public void AnObjectInASceneNeedsAnIdOfItsOwn(string placed, string fault)
    {
        // Neither the hero's template, which has no id, nor the arena's gate, which has the door's, is at fault.
        Engine.Write("scenes/keep", $$"""
            children:
              - { name: Door, OrvexIdentity: { objectId: 7 } }
              - {{placed}}
            """);

        Assert.Single(Content.CheckAll());
        Engine.ExpectError(fault);
    }
}
