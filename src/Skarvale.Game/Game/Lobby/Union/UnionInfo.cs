using System.Globalization;

namespace Skarvale;

/// <summary>What the union form is filled in for.</summary>
public enum UNION_INFO_TYPE
{
    CREATE,
    EDIT,
}

/// <summary>The form with which a union is founded or edited.</summary>
public sealed class UnionInfo : LobbyComponent
{
    public const int OpenToAll = 0;
    public const int ByApplication = 1;
    public const int Closed = 9;

    private static readonly int[] JoinOptions = [OpenToAll, ByApplication, Closed];

    public InputField nameInput = null!;
    public InputField desInput = null!;
    public Button? locChange;
    public Button[] iconChangeBtns = [];
    public Toggle[] addOption = [];
    public Toggle needCup = null!;
    public InputField needCupInput = null!;

    private enum Field
    {
        Name,
        Description,
        Location,
        Emblem,
        Requirement,
    }

    public void SetType(UNION_INFO_TYPE type, GuildData? union)
    {
        var edited = type == UNION_INFO_TYPE.EDIT ? union : null;
        nameInput.IsInteractable = MayEdit(Field.Name);
        desInput.IsInteractable = MayEdit(Field.Description);
        locChange?.IsEnabled = MayEdit(Field.Location);
        foreach (var button in iconChangeBtns)
            button.SetShown(MayEdit(Field.Emblem));
        needCup.IsInteractable = needCupInput.IsInteractable = MayEdit(Field.Requirement);

        if (edited is not null)
            UpdateUnionInfo(edited);

        bool MayEdit(Field item) => edited?.CanEditItem((int)item) ?? true;
    }

    public GuildData UpdateUnionInfo(GuildData union)
    {
        nameInput.Value = union.name;
        desInput.Value = union.des;
        foreach (var (toggle, option) in addOption.Zip(JoinOptions))
            toggle.IsOn = option == union.enterType;
        needCup.IsOn = union.isNeedCup;
        needCupInput.Value = union.needCup.ToText();
        return union;
    }

    /// <summary>
    /// What the form holds; or null when the trophy minimum is no whole number. A sign is refused too: the request
    /// carries the switch of the requirement in the sign of the minimum.
    /// </summary>
    public GuildData? GetUnionInfo()
    {
        if (!int.TryParse(needCupInput.Value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int trophies))
            return null;

        int chosen = Array.FindIndex(addOption, toggle => toggle.IsOn);
        return new GuildData
        {
            name = nameInput.Value,
            des = desInput.Value,
            enterType = chosen >= 0 ? JoinOptions[chosen] : JoinOptions.Length,
            isNeedCup = needCup.IsOn,
            needCup = trophies,
        };
    }
}
