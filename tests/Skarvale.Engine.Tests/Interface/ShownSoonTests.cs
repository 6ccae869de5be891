/*
 * Checks that a hidden screen marked ShownSoon can be collected ahead of time, and exactly as it
 * will later be drawn. Both tests show the layout with Search active, hide it with Hide, and then
 * compare Collect, which gives what is drawn now, with CollectSoon, which gives what may be drawn
 * next.
 */
namespace Skarvale.Engine.Tests;

public class ShownSoonTests : InterfaceFixture
{
    /// <summary>
    /// Shop is hidden as well but has no ShownSoon, so any item of it collected ahead would break
    /// the comparison with Search alone.
    /// </summary>
    private const string Screens = """
        - name: Search
          rect: fill
          ShownSoon: {}
          children:
            - kit/backdrop
            - { name: Count, inherits: [kit/dark-panel, kit/icon-label], params: { icon: icons/friends, text: 1/4, size: 56 }, rect: center 0 -208 312x108 }
            - { name: Spin, rect: 200x200, scale: 0.8, Image: frames/ring }
        - { name: Shop, rect: fill, active: false, children: [kit/backdrop] }
        """;

    [Fact]
    public void AHiddenScreenIsCollectedAsItIsDrawnOnceShown()
    {
        Show(Screens);
        Hide();
        var list = new DrawList();
        Assert.Empty(list.Collect().ToArray());
        DrawItem[] ahead = list.CollectSoon().ToArray();

        Find<UiRect>("Search").SceneObject.SetActive(true);
        Step();
        DrawItem[] shown = list.Collect().ToArray();
        // Once on the screen, Search is no longer due soon and must not be collected twice.
        Assert.Empty(list.CollectSoon().ToArray());

        // Each picture is made at the size at which it is drawn, so what was made ahead serves only if all of this agrees.
        Assert.True(ahead.Length >= 5, $"{ahead.Length} graphics");
        Assert.Equal(Describe(shown), Describe(ahead));
    }

    /// <summary>
    /// Search itself is hidden in both cases; what stands above it would keep it from showing even
    /// if it were made active.
    /// </summary>
    [Theory]
    [InlineData("its canvas disabled")]
    [InlineData("its parent inactive")]
    public void NothingIsCollectedOfAScreenThatCannotShowSoon(string why)
    {
        // Four spaces put the screens beneath the holder's children key, as YAML nests by
        // indentation.
        Show($"- name: Holder\n  rect: fill\n  children:\n{Indent(Screens, "    ")}");
        Hide();
        SceneObject holder = Find<UiRect>("Holder").SceneObject;
        if (why == "its parent inactive")
            holder.SetActive(false);
        else
            holder.GetInParents<Canvas>()!.IsEnabled = false;
        Step();

        var list = new DrawList();
        _ = list.Collect();
        Assert.Empty(list.CollectSoon().ToArray());
    }

    /// <summary>As a screen is hidden once it has been made, which starts its graphics.</summary>
    private void Hide()
    {
        Find<UiRect>("Search").SceneObject.SetActive(false);
        Step();
    }

    private static string Indent(string text, string by) => string.Join('\n', text.Split('\n').Select(line => by + line));

    /// <summary>
    /// Turns items into text so that they compare by name, rectangle, transform and alpha; as
    /// lists, they must also agree in drawing order.
    /// </summary>
    private static List<string> Describe(DrawItem[] items) =>
        [.. items.Select(item => $"{item.Graphic.SceneObject.Name} {item.Rect} {item.ToScreen} {item.State.Alpha}")];
}
