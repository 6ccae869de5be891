namespace Quorvane;

/// <summary>Base of every kind of game data: an id, its hash, and what the interface shows.</summary>
public abstract class BaseGameData : Asset, IGameData, IComparable
{
    public string id = "";
    public string defaultTitle = "";
    public LanguageData[] languageSpecificTitles = [];
    public string defaultDescription = "";
    public LanguageData[] languageSpecificDescriptions = [];

    // The battle tables write these four into hero and monster data.
    public float AttackForward;
    public float atkAnimDuration;
    public float moveAnimSpeed;
    public float hurtAnimSpeed;

    public string category = "";
    public Sprite? icon;

    private int? dataId;

    public virtual string Id
    {
        get => string.IsNullOrEmpty(id) ? Name : id;
        set => id = value;
    }

    /// <summary>The hash of <see cref="Id"/> as it was on the first read.</summary>
    public int DataId => dataId ??= MakeDataId(Id);

    public virtual string Title => Language.GetText(languageSpecificTitles, defaultTitle);

    public virtual string Description => Language.GetText(languageSpecificDescriptions, defaultDescription);

    public string DefaultTitle => defaultTitle;

    public LanguageData[] LanguageSpecificTitles => languageSpecificTitles;

    public string DefaultDescription => defaultDescription;

    public LanguageData[] LanguageSpecificDescriptions => languageSpecificDescriptions;

    public string Category => category;

    public Sprite? Icon => icon;

    public static int MakeDataId(string? id) => id.GenerateHashId();

    public virtual bool Validate() => false;

    public virtual void PrepareRelatesData() => this.InvokeInstanceDevExtMethods("PrepareRelatesData");

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        BaseGameData other => string.Compare(Id, other.Id, StringComparison.InvariantCulture),
        _ => throw new ArgumentException("Object is not a BaseGameData"),
    };
}
