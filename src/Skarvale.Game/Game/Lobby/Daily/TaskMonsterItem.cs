/*
 * Shows the goal that GetInfo returns or, when that is null, the row from GetCurrInfo drawn as
 * complete. SetData must run first, since Refresh and Click read the record it stores.
 */
namespace Skarvale;

/// <summary>The row of a monster that pays a star at a time for its kills.</summary>
public sealed class TaskMonsterItem : LobbyComponent
{
    public Image head = null!;
    public Image[] stars = [];
    public Text name = null!;
    public Text des = null!;
    public Slider progress = null!;
    public Text progressText = null!;
    public Image rewardIcon = null!;
    public Text rewardNumber = null!;

    /// <summary>The claim button.</summary>
    public SceneObject taken = null!;
    public SceneObject notComplete = null!;
    public SceneObject complete = null!;

    private TaskMonsterData data = null!;

    public void SetData(TaskMonsterData data)
    {
        this.data = data;
        Refresh();
    }

    public void Refresh()
    {
        var next = data.GetInfo();
        var row = next ?? data.GetCurrInfo();
        // With neither row the cell hides itself, and a later Refresh that finds one shows it
        // again.
        this.SetShown(row is not null);
        if (row is null)
            return;

        var monster = Tables.GetMonster(row.monsterId);
        head.SetShown(monster is not null);
        if (monster is not null)
            Util.GetResIcon(PropertyType.MONSTER, monster.pic, head);

        name.Value = $"狩猎{monster?.name}";
        des.Value = $"狩猎{monster?.name}{row.targetNum}次";
        // Without a next goal the target stands in for the kills, so the bar is full, such as 50
        // of 50, whatever data.num holds.
        progress.SetProgress(progressText, next is null ? row.targetNum : data.num, row.targetNum);
        notComplete.SetActive(next is not null);
        complete.SetActive(next is null);
        taken.SetActive(data.CanClaim);
        // A row with star 2 shows stars 0 and 1 and hides the rest.
        for (int star = 0; star < stars.Length; star++)
            stars[star].SetShown(star < row.star);

        if (next?.rewards is [int type, int id, int amount, ..])
        {
            Util.GetResIcon((PropertyType)type, id, rewardIcon);
            rewardNumber.SetAmount(amount);
        }
    }

    public void Click()
    {
        if (data.GetInfo() is not null)
            Backend.CompleteTaskMonster(data.id);
    }
}
