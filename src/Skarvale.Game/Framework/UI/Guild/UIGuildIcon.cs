namespace Quorvane;

/// <summary>Shows a guild icon, or the first registered one when it is given none.</summary>
public class UIGuildIcon : UISelectionEntry<GuildIcon>
{
    public Image? imageIcon;

    public void SetDataByDataId(int dataId) => Data = GameInstance.GuildIcons.GetValueOrDefault(dataId)!;

    protected override void OnEnabled() => ForceUpdate();

    protected override void UpdateData()
    {
        if (Data is null && GameInstance.GuildIcons.Count > 0)
            Data = GameInstance.GuildIcons.Values.First();
        else
            imageIcon.ShowIcon(Data);
    }
}
