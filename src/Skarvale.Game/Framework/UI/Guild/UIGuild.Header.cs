/*
 * Writes the joined guild's header: icon, name, leader, level, experience, messages, score, rank
 * and the auto-accept setting. UpdateUIs reads the guild once and passes it through fallbacks, so
 * that having no guild yields unknown titles, zeros and empty messages instead of an exception.
 * Progress picks the gauge's two numbers, and ShowMessage guards the editable messages with the
 * text last written, which is kept in two private fields.
 */
namespace Quorvane;

public partial class UIGuild
{
    public UILocaleKeySetting formatKeyGuildName = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyLeaderName = UIFormatKeys.UI_FORMAT_SOCIAL_LEADER;
    public UILocaleKeySetting formatKeyLevel = UIFormatKeys.UI_FORMAT_LEVEL;
    public UILocaleKeySetting formatKeySkillPoint = UIFormatKeys.UI_FORMAT_SKILL_POINTS;
    public UILocaleKeySetting formatKeyMessage = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyMessage2 = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyScore = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UILocaleKeySetting formatKeyRank = UIFormatKeys.UI_FORMAT_SIMPLE;
    public UIGuildIcon? uiGuildIcon;
    public TextWrapper? textGuildName;
    public TextWrapper? textLeaderName;
    public TextWrapper? textLevel;
    public UIGageValue? uiGageExp;
    public TextWrapper? textSkillPoint;
    public TextWrapper? textMessage;
    public TextWrapper? textMessage2;
    public InputFieldWrapper? inputFieldMessage;
    public InputFieldWrapper? inputFieldMessage2;
    public Toggle? toggleAutoAcceptRequests;
    public Toggle? toggleNotAutoAcceptRequests;
    public TextWrapper? textScore;
    public TextWrapper? textRank;
    public SceneObject?[] autoAcceptRequestsObjects = [];
    public SceneObject?[] notAutoAcceptRequestsObjects = [];

    /// <summary>
    /// The text last written by ShowMessage, not what the input holds now. Comparing against the
    /// input instead would overwrite a draft at the next update.
    /// </summary>
    private string? guildMessage;
    private string? guildMessage2;

    protected override void UpdateUIs()
    {
        var guild = Guild;
        uiGuildIcon?.SetDataByDataId(GuildOptions.Parse(guild?.options).iconDataId);
        textGuildName.SetFormat(formatKeyGuildName, guild?.guildName ?? LanguageManager.GetUnknowTitle());
        textLeaderName.SetFormat(formatKeyLeaderName, guild?.GetLeader().characterName ?? LanguageManager.GetUnknowTitle());
        textLevel.SetFormat(formatKeyLevel, guild?.level.N0() ?? "0");
        var (exp, nextLevelExp) = Progress(guild);
        uiGageExp?.Update(exp, nextLevelExp);
        textSkillPoint.SetFormat(formatKeySkillPoint, guild?.skillPoint.N0() ?? "0");
        ShowMessage(guild?.guildMessage, ref guildMessage, textMessage, inputFieldMessage, formatKeyMessage);
        ShowMessage(guild?.guildMessage2, ref guildMessage2, textMessage2, inputFieldMessage2, formatKeyMessage2);
        textScore.SetFormat(formatKeyScore, guild?.score.N0() ?? "0");
        // A rank of 0 is shown as "N/A", the same as having no guild.
        textRank.SetFormat(formatKeyRank, guild is { rank: not 0 } ? guild.rank.N0() : "N/A");

        // Silently, because a layout binds the toggle's change to the request that changes the setting.
        bool acceptsAll = guild is { autoAcceptRequests: true };
        toggleAutoAcceptRequests?.SetSilently(acceptsAll);
        toggleNotAutoAcceptRequests?.SetSilently(!acceptsAll);
        ListWiring.Switch(acceptsAll, autoAcceptRequestsObjects, notAutoAcceptRequestsObjects);
        base.UpdateUIs();
    }

    /// <summary>At the last level the gauge stays full, at the amount that the step before it took.</summary>
    private static (int Exp, int NextLevelExp) Progress(GuildData? guild)
    {
        if (guild is null)
            return default;
        // A positive amount means that there is a next level to fill towards; anything else falls
        // through to the full gauge below.
        if (guild.GetNextLevelExp() is > 0 and int next)
            return (guild.exp, next);
        int[] tree = SocialGroupData.SystemSetting.GuildExpTree;
        // The step that led to the current level sits two places below the level's number. At
        // level 5 with a tree of four entries, last is 3 and the result is (tree[3], tree[3]), a
        // full gauge. An index that fails the bounds check gives (0, 0).
        int last = guild.level - 2;
        return last > 0 && last < tree.Length ? (tree[last], tree[last]) : default;
    }

    /// <summary>Writes only a changed message, so that an edit not yet sent outlives other updates.</summary>
    private static void ShowMessage(
        string? message, ref string? shown, TextWrapper? label, InputFieldWrapper? input, UILocaleKeySetting format)
    {
        // With "Hi" shown and "Hello" typed but not sent, an update that still carries "Hi" stops
        // here and the draft stays. A null message gets past the check, so losing the guild clears
        // both the label and the input, and also resets the memory so that the same text is
        // written again later.
        if (message is not null && message == shown)
            return;
        shown = message;
        label.SetFormat(format, message ?? "");
        input?.text = message ?? "";
    }
}
