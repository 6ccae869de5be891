/*
 * Plays the flight of coins or diamonds into the lobby's counters when GET_PRO_ANI is raised. The
 * profile keeps a shown amount beside the backend's real one, and CatchUp closes the gap when the
 * flight is launched, postponed flights are dropped, or the lobby starts. While the lobby is
 * covered the currency waits in a set, which RefreshAni empties on POP_BACK_MAIN.
 */
namespace Skarvale;

public sealed partial class MainBottom
{
    private const int Copies = 15;

    private static readonly FlyIn Coins = new(Spread: 75, BurstScale: 1, ArrivalScale: 0.8f, LongestGap: 0.04f);

    public UiRect goldIcon = null!;
    public UiRect diamondIcon = null!;
    public SceneObject coinTargetEffect = null!;
    public SceneObject diamondTargetEffect = null!;
    public UiRect aniOriginal = null!;
    public AudioSourceSetter? audioSourceSetter;
    public PassCheck check = null!;

    /// <summary>The fly-ins that wait for the lobby to be uncovered.</summary>
    private readonly HashSet<PropertyType> needAnimation = [];

    /// <summary>Whether a fly-in may play now.</summary>
    public bool IsAnimaion() => !check.SceneObject.IsActive && UIRoot.Instance?.GetPopNum() is null or 0;

    public void GetProAni(PropertyType type)
    {
        if (type is not (PropertyType.GOLD or PropertyType.DIAMOND))
            return;

        if (!IsAnimaion())
        {
            // A set, so several rewards of one currency while covered give a single flight;
            // CatchUp later covers their whole sum.
            needAnimation.Add(type);
            return;
        }

        audioSourceSetter?.Play();
        StartRoutine(type == PropertyType.GOLD
            ? StartGetAni(goldIcon, Copies, coinTargetEffect, type)
            : StartGetAni(diamondIcon, Copies, diamondTargetEffect, type));
    }

    /// <summary>Plays the postponed fly-ins. One that still may not play is dropped, and its counter jumps instead.</summary>
    public void RefreshAni()
    {
        bool mayPlay = IsAnimaion();
        foreach (var type in needAnimation)
        {
            if (mayPlay)
                GetProAni(type);
            else
                CatchUp(type);
        }

        // CatchUp changes only the profile, so the dropped flights need this update to have the
        // labels redrawn.
        if (!mayPlay && needAnimation.Count > 0)
            Player.SendUpdate();
        needAnimation.Clear();
    }

    /// <summary>Raises the shown amount to the backend's.</summary>
    private static (int From, int To) CatchUp(PropertyType type)
    {
        bool isGold = type == PropertyType.GOLD;
        // A ref to the profile's field, so the assignment below writes the profile itself. With
        // 100 shown and 250 real, the field becomes 250 and (100, 250) is returned for the counter
        // to run through.
        ref int shown = ref isGold ? ref Player.gold : ref Player.zuan;
        int from = shown;
        shown = isGold ? Player.realGold : Player.realZuan;
        return (from, shown);
    }

    private IEnumerator<Wait> StartGetAni(UiRect trans, int number, SceneObject effect, PropertyType type)
    {
        for (int i = 0; i < number; i++)
        {
            var flight = Coins.Launch(trans, aniOriginal).For(this);
            if (i == 0)
                flight.OnComplete(() => effect.SetActive(true));
            // The target's effect starts when the first copy lands and ends 0.3 seconds after the
            // last one does.
            if (i == number - 1)
                CallAfter(flight.Duration + 0.3f, () => effect.SetActive(false));
            yield return Coins.Gap();
        }

        var (from, to) = CatchUp(type);
        yield return Wait.Seconds(0.3f);
        var counter = type == PropertyType.GOLD ? gold : diamond;

        // Screens that grey out what cannot be paid for redraw on the update.
        Tween.Count(from, to, 0.5f, value => counter.Value = value.ToText()).For(this).OnComplete(Player.SendUpdate);
    }
}
