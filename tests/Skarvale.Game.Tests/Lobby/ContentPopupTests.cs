/*
 * Writes a popup and its opener as content, opens the popup with a click and closes it in each of
 * three ways. The count of open popups, the popup's life and the back key's list must all return
 * to where they were, so a popup that is only hidden, or stays registered for the back key, fails
 * the test.
 */
namespace Skarvale.Game.Tests;

/// <summary>A popup and the button that opens it, written in content alone, in the real lobby, by the real pointer and keys.</summary>
public sealed class ContentPopupTests : OpenLobby
{
    /// <summary>
    /// Only Done is written here; the Close button that one case clicks has to come from the
    /// inherited popup widget.
    /// </summary>
    private const string Layout = """
        entries:
          notes:
            address: Popup/notes
            inherits: lobby/widgets/popup
            name: NotesPopup
            title: Notes
            height: 420
            Popup: {}
            content:
              - { name: Line, inherits: kit/dark-text, text: Written in content, rect: fill }
            buttons:
              - { name: Done, inherits: kit/confirm-button, label: Done, onClick: Close }
          opener:
            inherits: kit/canvas
            order: 90
            content:
              - { name: OpenNotes, inherits: kit/button, label: Notes, rect: bottom 0 300, onClick: UIRoot.Open(Popup/notes) }
        """;

    [Theory]
    [InlineData("Escape")]
    [InlineData("Close")]
    [InlineData("Done")]
    public void APopupWrittenInContentOpensFromAButtonAndClosesByTheBackKeyOrItsOwnButtons(string closer)
    {
        Engine.Write("trial/notes", Layout);
        var opener = Template.Clone(Content.Load<SceneObject>("opener"));
        Engine.Step();
        // Counted after the opener is made and before the popup exists, so the one extra entry
        // later is the popup's own.
        int joined = BackKey.Count;

        Engine.Click(opener.Transform.FindDeep("OpenNotes")!.Get<UiRect>()!);
        Engine.RunUntil(() => Root.GetPopNum() == 1);
        Engine.Run(0.6f);
        var notes = Assert.Single(Scenes.FindAll<Popup>(), popup => popup.Name.StartsWith("NotesPopup", StringComparison.Ordinal));
        Assert.Equal(joined + 1, BackKey.Count);

        if (closer == "Escape")
        {
            Keyboard.Press(Key.Escape);
            Engine.Step();
            Keyboard.Release(Key.Escape);
        }
        else
        {
            Engine.Click(notes.Transform.FindDeep(closer)!.Get<UiRect>()!);
        }

        Engine.Run(1);
        Assert.Equal((0, false, joined), (Root.GetPopNum(), notes.IsAlive(), BackKey.Count));
    }
}
