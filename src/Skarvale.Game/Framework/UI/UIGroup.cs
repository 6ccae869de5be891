namespace Quorvane;

/// <summary>Shows and hides a set of elements together with itself.</summary>
public class UIGroup : UIBase
{
    public UIBase[] subSet = [];

    public override void Show()
    {
        foreach (var member in subSet)
            member.Show();
        base.Show();
    }

    public override void Hide()
    {
        foreach (var member in subSet)
            member.Hide();
        base.Hide();
    }
}
