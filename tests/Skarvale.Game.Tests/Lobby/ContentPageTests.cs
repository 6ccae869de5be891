/*
 * Writes a small content file with two pages and three buttons, then opens each page by pointer
 * and closes it by key or arrow. Each case compares the back key's list and the root's children
 * with their counts from before the first opening, so a page that stays registered or is copied
 * shows up as a wrong number.
 */
namespace Skarvale.Game.Tests;

/// <summary>Pages opened by their address from a button in content, in the real lobby, and closed by the back key or their arrow.</summary>
public sealed class ContentPageTests : OpenLobby
{
    private const string Layout = """
        entries:
          notes:
            inherits: kit/screen
            name: NotesPage
            title: Notes
            content:
              - { name: Line, inherits: kit/dark-text, text: Written in content, rect: fill }
          bare:
            name: BarePage
            rect: fill
            Image: { color: "#202840" }
          opener:
            inherits: kit/canvas
            order: 90
            content:
              - { name: OpenNotes, inherits: kit/button, label: Notes, rect: bottom 0 300, onClick: UIRoot.Open(trial/pages/notes) }
              - { name: OpenBare, inherits: kit/button, label: Bare, rect: bottom 0 420, onClick: UIRoot.Open(trial/pages/bare) }
              - { name: OpenPass, inherits: kit/button, label: Pass, rect: bottom 0 540, onClick: UIRoot.Open(ui/social/pass-page) }
        """;

    /// <summary>
    /// The bare page inherits nothing and so has no Back arrow; it is tried with the key alone.
    /// </summary>
    [Theory]
    [InlineData("OpenNotes", "NotesPage", "Escape")]
    [InlineData("OpenNotes", "NotesPage", "Back")]
    [InlineData("OpenBare", "BarePage", "Escape")]
    [InlineData("OpenPass", "PassPage", "Escape")]
    [InlineData("OpenPass", "PassPage", "Back")]
    public void APageOpensByItsAddressAndClosesByTheBackKeyOrItsArrow(string opener, string page, string closer)
    {
        Engine.Write("trial/pages", Layout);
        var buttons = Template.Clone(Content.Load<SceneObject>("opener"));
        Engine.Step();
        int joined = BackKey.Count;
        int lobbyChildren = Root.Transform.ChildCount;

        // The second round is what tells a kept page from a copied one: a copy made at each
        // opening would leave two more children under the root, not one.
        for (int opening = 0; opening < 2; opening++)
        {
            Click(buttons.Transform.FindDeep(opener)!.Get<UiRect>()!);
            Engine.Run(0.6f);
            Settle();
            var shown = Assert.Single(Shown(page));
            Assert.Equal(joined + 1, BackKey.Count);

            if (closer == "Escape")
            {
                Keyboard.Press(Key.Escape);
                Engine.Step();
                Keyboard.Release(Key.Escape);
            }
            else
            {
                Click(shown.Transform.FindDeep(closer)!.Get<UiRect>()!);
            }

            Engine.Run(1);
            Assert.Empty(Shown(page));
            Assert.Equal(joined, BackKey.Count);
        }

        // The lobby's own page is shown again rather than copied; a page from elsewhere is made once and kept.
        Assert.Equal(lobbyChildren + (page == "PassPage" ? 0 : 1), Root.Transform.ChildCount);
    }

    /// <summary>
    /// Matches the start of the name, so a suffix on a clone does no harm, and skips inactive
    /// children, because a closed page stays under the root.
    /// </summary>
    private static SceneObject[] Shown(string page) =>
        [.. UIRoot.Instance!.Transform.Children.Select(child => child.SceneObject)
            .Where(child => child.IsActive && child.Name.StartsWith(page, StringComparison.Ordinal))];

    /// <summary>
    /// Moves, presses and releases in separate frames, so that the interface sees each change of
    /// the pointer by itself.
    /// </summary>
    private void Click(UiRect target)
    {
        Pointer.MoveTo(target.LocalToScreen(target.Rect.Center));
        Engine.Step();
        Pointer.Press();
        Engine.Step();
        Pointer.Release();
        Engine.Step();
    }
}
