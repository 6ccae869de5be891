/*
 * Applies rewards to a player and collects what they became for the answer. Add sends chests to
 * OpenChest and the rest to Grant; OpenChest rolls a chest's content and passes that through Grant
 * as well. Grant changes the player at once and returns the reward with its open choices filled
 * in, which is what the lists keep. Block comes last, since it shows only what has been given by
 * then.
 */
namespace Skarvale.Services;

/// <summary>Hands rewards to a player, and remembers them for the block that tells the client.</summary>
internal sealed class Loot(World world, Player player)
{
    private const int FragmentsForDuplicate = 40;
    private const int GoldForMissingSkill = 150;
    private const int MaxBalance = 999_999_999;

    private readonly List<Drop> loose = [];
    private readonly List<object> chests = [];
    private readonly HashSet<Hero> changedHeroes = [];
    private readonly HashSet<Hero> newHeroes = [];

    /// <summary>What was given outside chests.</summary>
    public List<Drop> Loose => Drop.Combine(loose);

    public static object Give(Call call, params IEnumerable<Drop> rewards) => new Loot(call, call.Me).Add(rewards).Block();

    public Loot Add(params IEnumerable<Drop> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.Cat != Kind.Chest)
                loose.Add(Grant(reward));
            else
                for (int i = 0; i < reward.Num; i++)
                    OpenChest(reward.Gid);
        }
        return this;
    }

    /// <param name="favoured">The hero who gets the first pile of fragments; 0 leaves it to chance.</param>
    public void OpenChest(int id, int favoured = 0)
    {
        var chest = world.Tables.Chests.First(row => row.Id == id);
        List<Drop> content = [Drop.Gold(chest.Gold)];
        // Index counts the piles that passed their roll, so the favoured hero gets the first pile
        // won, not the first in the table: if pile one fails and pile two passes, pile two is
        // theirs.
        foreach (var (index, pile) in chest.Fragments.Where(pile => world.Chance(pile.Percent)).Index())
            content.Add(Drop.Fragments(index == 0 ? favoured : 0, pile.Amount));
        if (world.Chance(chest.Diamonds.Percent))
            content.Add(Drop.Diamonds(chest.Diamonds.Amount));
        if (world.Chance(chest.SkillPercent))
            content.Add(new Drop(Kind.Skill, 0, 0));
        // The hero comes last and rewards are granted in order, so neither this chest's random
        // fragments nor its skill can go to the hero it brings.
        if (world.Chance(chest.HeroPercent))
            content.Add(Drop.Hero(PickNewHero().Id));

        player.ChestsOpened++;
        chests.Add(new { id, bonus = Drop.Combine(content.ConvertAll(Grant)) });
    }

    /// <summary>
    /// Puts a hero in the block whom no reward need have touched, as Battles.Credit does for the
    /// hero whose statistics it has just changed.
    /// </summary>
    public void Mention(Hero hero) => changedHeroes.Add(hero);

    /// <summary>Loose rewards travel as a box without a chest, so that one popup shows everything in turn.</summary>
    public object Block(bool showLoose = true) => Answers.Merge(player.Balances(), new
    {
        old_hero = changedHeroes.Except(newHeroes).Select(hero => hero.View()).OrNothing(),
        new_hero = newHeroes.Select(hero => hero.View()).OrNothing(),
        skill = changedHeroes.Select(hero => hero.SkillView()).OrNothing(),
        boxes = (showLoose && loose.Count > 0 ? chests.Prepend(new { id = 0, bonus = Loose }) : chests).OrNothing(),
    });

    /// <summary>Returns what was really given: chance picks what the reward leaves open, and what the player has is exchanged.</summary>
    private Drop Grant(Drop reward)
    {
        switch (reward.Cat)
        {
            case Kind.Diamonds:
                player.Diamonds = Math.Min(MaxBalance, player.Diamonds + reward.Num);
                return reward;
            case Kind.Gold:
                player.Gold = Math.Min(MaxBalance, player.Gold + reward.Num);
                return reward;
            case Kind.DoublePoints:
                player.DoublePoints = Math.Min(MaxBalance, player.DoublePoints + reward.Num);
                return reward;
            case Kind.Fragments:
                // Fragments for a hero whom the player lacks go to one picked by chance, and the
                // returned drop names that hero.
                var hero = player.FindHero(reward.Gid) ?? PickHeroToLevel();
                hero.Fragments += reward.Num;
                changedHeroes.Add(hero);
                return reward with { Gid = hero.Id };
            case Kind.Hero when player.FindHero(reward.Gid) is not null:
                // The player owns this hero, so the second call gives the fragments to that same
                // hero and goes no deeper.
                return Grant(Drop.Fragments(reward.Gid, FragmentsForDuplicate));
            case Kind.Hero:
                player.Heroes.Add(new Hero { Id = reward.Gid });
                newHeroes.Add(player.Heroes[^1]);
                return reward;
            case Kind.Skill:
                return TeachSkill(reward.Gid);
            default:
                throw new InvalidDataException($"The reward {reward} cannot be given.");
        }
    }

    /// <summary>
    /// Once the player owns every hero, any row may be picked, and Grant turns it into fragments.
    /// </summary>
    private HeroRow PickNewHero() =>
        world.Pick(world.Tables.Heroes.Where(row => player.FindHero(row.Id) is null).OrNothing() ?? [.. world.Tables.Heroes]);

    private Hero PickHeroToLevel() =>
        world.Pick(player.Heroes.Where(hero => hero.Level < world.Tables.TopLevel).OrNothing() ?? [.. player.Heroes]);

    /// <param name="wanted">0 for any skill.</param>
    private Drop TeachSkill(int wanted)
    {
        // Each pair of an owned hero and a skill they still lack is one lesson. With wanted at 0,
        // a hero lacking three skills is therefore picked three times as often as one lacking a
        // single skill.
        var lessons = player.Heroes.SelectMany(hero => world.Tables.SkillsOf(hero.Id).Except(hero.Skills), (hero, skill) => (hero, skill))
            .Where(lesson => wanted == 0 || lesson.skill == wanted)
            .ToList();
        // Reached when nothing is left to learn, or when the wanted skill is known already or
        // belongs to no owned hero.
        if (lessons.Count == 0)
            return Grant(Drop.Gold(GoldForMissingSkill));

        var (pupil, learned) = world.Pick(lessons);
        pupil.Skills.Add(learned);
        changedHeroes.Add(pupil);
        return new Drop(Kind.Skill, learned, pupil.Id);
    }
}
