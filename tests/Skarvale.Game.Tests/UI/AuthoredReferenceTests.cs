/*
 * Checks that a scene reference converts to the very name stored in it, or null when none was, and
 * that an empty name counts as not set.
 */
namespace Skarvale.Game.Tests;

public sealed class AuthoredReferenceTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("lobby", "lobby", true)]
    public void ASceneReferenceGivesItsNameAsStoredAndNoneWhenNeverSet(string? stored, string? converted, bool isSet)
    {
        var reference = new SceneReference();
        if (stored is not null)
            reference.SceneName = stored;

        string? name = reference;

        Assert.Equal((converted, isSet), (name, reference.IsSet()));
    }
}
