/*
 * Checks which hook methods a call by name raises and in what order. Each hook adds a line to
 * Calls, so one list shows the class, the order and the argument passed on. Derived adds a private
 * hook to those it inherits from Base, and Base alone must raise only its own.
 */
namespace Skarvale.Game.Tests;

public sealed class DevExtHookTests
{
    [Fact]
    public void EachNameRaisesOnlyItsOwnHooksTheDeepestClassFirst()
    {
        var derived = new Derived();
        derived.InvokeInstanceDevExtMethods("Spawned", 3);
        derived.InvokeInstanceDevExtMethods("Left");
        // No hook bears this name, so the call must add nothing and must not throw.
        derived.InvokeInstanceDevExtMethods("Unheard");
        // Repeats the first name with another argument after other names were raised, so a result
        // kept from an earlier call would show.
        derived.InvokeInstanceDevExtMethods("Spawned", 4);
        Assert.Equal(["derived spawned 3", "base spawned 3", "base spawned again 3", "base left", "derived spawned 4", "base spawned 4",
            "base spawned again 4"], derived.Calls);

        var plain = new Base();
        plain.InvokeInstanceDevExtMethods("Left");
        plain.InvokeInstanceDevExtMethods("Spawned", 5);
        Assert.Equal(["base left", "base spawned 5", "base spawned again 5"], plain.Calls);
    }

    private class Base
    {
        public List<string> Calls { get; } = [];

        [DevExtMethods("Spawned")]
        protected void SpawnedFirst(int count) => Calls.Add($"base spawned {count}");

        [DevExtMethods("Left")]
        protected void LeftHere() => Calls.Add("base left");

        [DevExtMethods("Spawned")]
        protected void SpawnedSecond(int count) => Calls.Add($"base spawned again {count}");
    }

    private sealed class Derived : Base
    {
        [DevExtMethods("Spawned")]
        private void SpawnedHere(int count) => Calls.Add($"derived spawned {count}");
    }
}
