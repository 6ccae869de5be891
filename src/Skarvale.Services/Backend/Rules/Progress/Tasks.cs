/*
 * Deals timed sets of tasks, counts battles towards them and towards lifetime monster hunts, and
 * pays out what is finished. Renew replaces a set once its expiry is reached, and Count then adds
 * each battle's result to both sets and to the hunts. Claim, Swap and ClaimMonster act on one task
 * or hunt and answer with its new state. Slots are numbered from 1 and sit at index slot - 1, an
 * order that Find and Swap rely on.
 */
namespace Skarvale.Services;

/// <summary>Daily, weekly and monster tasks. New sets are dealt only at a login, because only that answer brings whole sets.</summary>
internal static class Tasks
{
    public const int Daily = 1;
    public const int Weekly = 2;

    /// <summary>Kills are the client's word, and the sum over all monsters must still fit a number.</summary>
    private const int MostKills = 999_999;

    /// <summary>
    /// A set is replaced whole, so tasks that were finished but not claimed go with it. An expiry
    /// equal to the current second already counts as past.
    /// </summary>
    public static void Renew(World world, Player me)
    {
        if (me.DailyTasks.Expires <= world.Now.Seconds)
            me.DailyTasks = DealSet(world, me, Daily, slots: 4, world.Now.DayEnd);
        if (me.WeeklyTasks.Expires <= world.Now.Seconds)
            me.WeeklyTasks = DealSet(world, me, Weekly, slots: 3, world.Now.WeekEnd);
    }

    public static void Count(Call call, Hero hero, bool isWin, Dictionary<int, int> kills)
    {
        var me = call.Me;
        foreach (var task in me.DailyTasks.Slots.Concat(me.WeeklyTasks.Slots))
        {
            // A kill goal adds the battle's kills of its own monster. The other goals add at most
            // 1, and only for the hero they name; a lost battle counts for BattlesWithHero alone.
            int done = task.Goal switch
            {
                TaskGoal.Kills => kills.GetValueOrDefault(task.Subject),
                _ => task.Subject == hero.Id && (isWin || task.Goal == TaskGoal.BattlesWithHero) ? 1 : 0,
            };
            // Progress stops at the target: 4 of 5 and three more kills gives 5, not 7.
            task.Progress = Math.Min(task.Target, task.Progress + done);
        }
        // Monsters without a row in the star table are passed over, so they get no hunt.
        foreach (var (monster, count) in kills.Where(kill => call.Tables.MonsterStars.Exists(row => row.Monster == kill.Key)))
        {
            me.Hunts.TryAdd(monster, new Hunt());
            me.Hunts[monster].Kills = Math.Min(MostKills, me.Hunts[monster].Kills + count);
            me.News.Hunts.Add(monster);
        }
    }

    public static object Claim(Call call)
    {
        int family = call.Query.OneOf("type", Daily, Weekly);
        var task = Find(call, family, "slot");
        Refusal.Unless(task.Progress >= task.Target);
        // Marked before the view is built, so that the answer already shows the task as taken.
        task.IsTaken = true;
        call.Me.TasksDone++;
        return new { task = View(family, task), rewards = Loot.Give(call, task.Reward) };
    }

    /// <summary>Exchanges a task for another, once for each slot.</summary>
    public static object Swap(Call call, int family)
    {
        var set = SetOf(call.Me, family);
        var old = Find(call, family, "par");
        Refusal.Unless(!old.IsSwapped, Error.AlreadyTaken);
        // The old task is still in the set while the new one is dealt, so its row is not picked
        // again as long as an unused one is left. The new task carries the swap mark, which is
        // what stops a second swap of the slot.
        var task = Deal(call, call.Me, set, family, old.Slot) with { IsSwapped = true };
        set.Slots[old.Slot - 1] = task;
        return new { task = View(family, task) };
    }

    public static object ClaimMonster(Call call)
    {
        int monster = call.Query.Int("monster");
        var hunt = call.Me.Hunts.GetValueOrDefault(monster) ?? throw new Refusal();
        // Stars are claimed one at a time and in order: with 2 stars held, only the row for star 3
        // will do. No such row means that the last star is already held.
        var star = call.Tables.MonsterStars.Find(row => row.Monster == monster && row.Star == hunt.Stars + 1)
            ?? throw new Refusal(Error.AlreadyTaken);
        // Kills are a running total that a claim does not reset, so each star's threshold counts
        // from the first kill.
        Refusal.Unless(hunt.Kills >= star.Kills);
        hunt.Stars++;
        var loot = new Loot(call, call.Me).Add(star.Reward);
        return new { task_monster = HuntView(call.Me, monster), bonus = loot.Loose, rewards = loot.Block(showLoose: false) };
    }

    public static object View(Player me) => new { daily = View(me.DailyTasks), weekly = View(me.WeeklyTasks) };

    public static object HuntView(Player me, int monster) =>
        new { gid = monster, cnt = me.Hunts[monster].Kills, lvl = me.Hunts[monster].Stars };

    private static object View(TaskSet set) => new { expired = set.Expires, task = set.Slots.Select(View) };

    private static object View(int family, TaskSlot task)
    {
        var changed = new { task = new[] { View(task) } };
        // The changed slot is nested as in the full view, under its family's name and in an array,
        // only with a single entry.
        return family == Daily ? new { daily = changed } : new { weekly = changed };
    }

    private static object View(TaskSlot task) => new
    {
        slot = task.Slot,
        task = task.Row,
        par = task.Subject,
        num = task.Target,
        bonus = task.Reward,
        prog = task.Progress,
        taken = task.IsTaken,
        adved = task.IsSwapped,
    };

    private static TaskSet SetOf(Player me, int family) => family == Daily ? me.DailyTasks : me.WeeklyTasks;

    private static TaskSlot Find(Call call, int family, string key)
    {
        var slots = SetOf(call.Me, family).Slots;
        // The query carries the slot number, from 1 up to the size of the set, hence the step down
        // to an index.
        var task = slots[call.Query.Int(key, 1, slots.Count) - 1];
        return task.IsTaken ? throw new Refusal(Error.AlreadyTaken) : task;
    }

    private static TaskSet DealSet(World world, Player me, int family, int slots, long expires)
    {
        var set = new TaskSet { Expires = expires };
        // Each task joins the set before the next is dealt, because Deal looks there for the rows
        // already used.
        for (int slot = 1; slot <= slots; slot++)
            set.Slots.Add(Deal(world, me, set, family, slot));
        return set;
    }

    private static TaskSlot Deal(World world, Player me, TaskSet set, int family, int slot)
    {
        var rows = world.Tables.Tasks.FindAll(row => row.Family == family);
        // A row comes up twice in a set only when the family has no unused row left.
        var unused = rows.Where(row => !set.Slots.Exists(task => task.Row == row.Id)).OrNothing() ?? [.. rows];
        // Each row is repeated by its weight: weights 1 and 3 make a list of four in which the
        // second row holds three places.
        var pick = world.Pick([.. unused.SelectMany(row => Enumerable.Repeat(row, row.Weight))]);
        // Count matches against this id: a monster's for kill goals, otherwise that of a hero the
        // player owns when the task is dealt.
        int subject = pick.Goal == TaskGoal.Kills ? pick.Monster : world.Pick(me.Heroes).Id;
        return new TaskSlot(slot, pick.Id, pick.Goal, subject, pick.Target, pick.Reward, IsSwapped: false);
    }
}
