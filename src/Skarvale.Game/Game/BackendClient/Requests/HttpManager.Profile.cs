/*
 * Edits the player's profile and fetches profiles by player. Icon, name colour, frame and title
 * are set in Player without waiting for the answer, which then overwrites them with the backend's
 * values. The first three and the name share Rename and OnPlayerInfoSet; the title has its own
 * request.
 */
namespace Skarvale;

public sealed partial class HttpManager
{
    /// <summary>
    /// The assignment is evaluated as the argument, so Player holds the new icon before Rename
    /// sends it.
    /// </summary>
    public void PlayerChangeIcon(int avatar) => Rename("avatar", Player.avatar = avatar);

    public void PlayerChangeNameColor(int colour) => Rename("name_clr", Player.name_clr = colour);

    public void PlayerChangeFrame(int frame) => Rename("frame", Player.frame = frame);

    /// <summary>Unlike the rest of the profile, the name changes only when the backend has agreed.</summary>
    public void PlayerChangeName(string name) => Rename("name_str", name);

    public void OnPlayerInfoSet(Json answer)
    {
        // The answer may name only some of the fields; the others keep their values.
        Player.avatar = answer.Find("avatar")?.Int ?? Player.avatar;
        Player.name_clr = answer.Find("name_clr")?.Int ?? Player.name_clr;
        Player.playerName = answer.Find("name_str")?.Text ?? Player.playerName;
        Player.frame = answer.Find("frame")?.Int ?? Player.frame;
        ApplyMoney(answer, ResChangeSource.ChangePlayerName);
    }

    public void PlayerChangeTitle(int title)
    {
        Send("title/set", OnPlayerChangeTitle, Busy.MarkedOnly, ("gid", title));
        ShowTitle(title);
    }

    public void OnPlayerChangeTitle(Json answer) => ShowTitle(answer["gid"].Int);

    public void PlayerBuyNameColor(int colour) => Send("acct/nameclr", PlayerBuyNameColor, Busy.Shown, ("name_clr", colour));

    public void PlayerBuyNameColor(Json answer)
    {
        // The colour counts as owned only when the answer names it; the balances are applied
        // either way.
        if (answer.TryGet("name_clr", out var colour))
            Player.openNameColor.Add(colour.Int);
        ApplyMoney(answer, ResChangeSource.BuyNameColor);
    }

    public void Profile(string player) => Send("profile", OnProfile, Busy.Shown, ("player", player));

    public void OnProfile(Json answer)
    {
        Player.ParseProfileData(answer);
        EventBus.Raise(AppEvent.PROFILE_UPDATE);
    }

    private static void ShowTitle(int title)
    {
        Player.titleData.currTitle = title;
        Player.SendUpdate();
    }

    /// <summary>
    /// Sends one field per request, then announces the change that the caller has already made to
    /// Player.
    /// </summary>
    private void Rename(string key, object value)
    {
        Send("acct/rename", OnPlayerInfoSet, Busy.MarkedOnly, (key, value));
        Player.SendUpdate();
    }
}
