namespace Skarvale;

/// <summary>Lets a deputy or the president change the union's settings.</summary>
public sealed class UnionEditPopup : Popup
{
    public UnionInfo info = null!;

    public void SetData(GuildData union) => info.SetType(UNION_INFO_TYPE.EDIT, union);

    public void Confirm()
    {
        if (info.GetUnionInfo() is not { } form)
            return;

        Backend.GuildEdit(form);
        Close();
    }
}
