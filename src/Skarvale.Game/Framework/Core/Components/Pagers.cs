/*
 * Moves an interface through texts or pages by index. SetIndex clamps what it is asked for, so
 * Next and Previous stop at the ends, while GoTo uses its index as given, which must lie within
 * pages.
 */
namespace Quorvane;

/// <summary>Steps through a list of texts.</summary>
public class SimpleNextPreviousTextManager : Component
{
    public Text? textComponent;
    public Setting[] settings = [];
    public int index;

    public void SetIndex(int wanted)
    {
        if (settings.Length == 0)
            return;

        // With three texts, Next at index 2 asks for 3 and stays at 2, yet onEnter is raised
        // again.
        index = Math.Clamp(wanted, 0, settings.Length - 1);
        textComponent?.Value = settings[index].text;
        settings[index].onEnter.Invoke();
    }

    public void Next() => SetIndex(index + 1);

    public void Previous() => SetIndex(index - 1);

    protected override void OnCreated() => SetIndex(index);

    public class Setting
    {
        public readonly Signal onEnter = new();
        public string text = "";
    }
}

/// <summary>Shows one of several pages.</summary>
public class SimplePageManager : Component
{
    public UIBase[] pages = [];

    /// <summary>
    /// Stays 0 until the first GoTo, so GoBack before that shows the first page.
    /// </summary>
    private int previousIndex;

    public void HideAll()
    {
        foreach (var page in pages)
            page.Hide();
    }

    public void GoTo(int index)
    {
        HideAll();
        previousIndex = index;
        pages[index].Show();
    }

    /// <summary>Shows again the page that was last shown.</summary>
    public void GoBack() => GoTo(previousIndex);
}
