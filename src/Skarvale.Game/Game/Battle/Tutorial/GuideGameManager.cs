/*
 * Shows one lobby hint at a time, chosen from the progress flags in BattleInstance. NextGuide
 * records the visible hint as seen and raises NEXT_GUIDE, to which RefreshGuide listens and picks
 * the next hint. The flags are the only memory of the position, so a new visit to the lobby
 * resumes at the first one that is still false.
 */
namespace Skarvale;

/// <summary>The lobby's tutorial overlay, which points at one thing at a time until all have been seen.</summary>
public sealed class GuideGameManager : Component
{
    /// <summary>Hidden until the first match has been played.</summary>
    public SceneObject? bottomNode, homeNode;
    public SceneObject mask = null!;

    /// <summary>In the order they appear: first match, tasks, second match, trophy reward, hero page, first hero, select.</summary>
    public SceneObject node1 = null!, node2 = null!, node7 = null!, node3 = null!, node4 = null!, node5 = null!, node6 = null!;
    public HeroPanel heroPanel = null!;

    /// <summary>
    /// The arms are tried from the top, so the first false flag wins: with GuideBattle2 true and
    /// ClickTask false the result is node2, whatever the later flags say. Null means that all are
    /// true or that there is no BattleInstance, and RefreshGuide then switches the overlay off.
    /// </summary>
    private SceneObject? CurrentHint => BattleInstance.Singleton switch
    {
        { GuideBattle2: false } => node1,
        { ClickTask: false } => node2,
        { GuideBattle3: false } => node7,
        { GetTrophyAward: false } => node3,
        { GotoHero: false } => node4,
        { ClickHero: false } => node5,
        { SeleteHero: false } => node6,
        _ => null,
    };

    public void RefreshGuide()
    {
        var current = CurrentHint;
        foreach (var hint in (ReadOnlySpan<SceneObject>)[node1, node2, node3, node4, node5, node6, node7])
            hint.SetActive(hint == current);

        mask.SetActive(current != node1);
        if (current == node1)
        {
            homeNode?.SetActive(false);
            bottomNode?.SetActive(false);
        }
        else if (current == null)
        {
            SceneObject.SetActive(false);
        }
    }

    public void NextGuide()
    {
        // The flag must be set before the event is raised, because RefreshGuide reads it during
        // the event and would otherwise show the same hint again.
        if (BattleInstance.Singleton is { } progress)
            Acknowledge(progress);
        EventBus.Raise(AppEvent.NEXT_GUIDE);
    }

    protected override void OnStart()
    {
        EventBus.Register(AppEvent.NEXT_GUIDE, RefreshGuide);
        RefreshGuide();
    }

    protected override void OnDisabled() => EventBus.Unregister(AppEvent.NEXT_GUIDE, RefreshGuide);

    private void Acknowledge(BattleInstance progress)
    {
        // The step is told by which hint is active. node1 and node7 have no branch: they wait for
        // a match, so NextGuide leaves their flags alone.
        if (node2.IsActiveSelf)
        {
            progress.ClickTask = true;
            HttpManager.Instance.SendGuide(3);
        }
        else if (node3.IsActiveSelf)
        {
            progress.GetTrophyAward = true;
            HttpManager.Instance.SendGuide(5);
        }
        else if (node4.IsActiveSelf)
        {
            progress.GotoHero = true;
        }
        else if (node5.IsActiveSelf)
        {
            progress.ClickHero = true;
            heroPanel.Select(heroPanel.GetItem(0));
        }
        else if (node6.IsActiveSelf)
        {
            progress.SeleteHero = true;
            HttpManager.Instance.SendGuide(6);
        }
    }
}
