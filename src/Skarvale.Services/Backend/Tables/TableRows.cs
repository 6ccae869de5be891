/*
 * Carries the values parsed from table lines, built by the functions that LobbyTables passes to
 * Read and not checked further here. HeroRow and ChestRow hold arrays, which record equality
 * compares by reference, not by content.
 */
namespace Skarvale.Services;

// The rows of LobbyTables, which shows the column that fills each member.

internal sealed record HeroRow(int Id, int[] Skills, int Attack);

internal sealed record LevelCost(int Level, int Fragments, int Gold);

internal sealed record SkinRow(int Hero, int Id, int Diamonds);

internal sealed record ColourRow(int Id, Drop? Price);

internal sealed record AvatarRow(int Id, int Trophies);

internal sealed record TitleRow(int Id, Measure Measure, int Target);

/// <summary>
/// Shared by the trophy road, the sign-in milestones and the union chests, so what Target counts
/// depends on the list.
/// </summary>
internal sealed record Milestone(int Target, Drop Reward);

internal sealed record TaskRow(int Id, int Family, int Weight, TaskGoal Goal, int Monster, int Target, Drop Reward);

internal sealed record StarRow(int Monster, int Star, int Kills, Drop Reward);

internal sealed record GoalRow(int Id, int Day, Measure Measure, int Target, Drop Reward);

/// <summary>
/// Goods is null when its cell does not hold exactly three numbers.
/// </summary>
internal sealed record ChargeRow(int Id, int Diamonds, int Limit, Drop? Goods, int AdvertClaims);

internal sealed record GoldPack(int Id, int Diamonds, int Gold, int Limit);

internal sealed record Bracket(int First, int Last, int Diamonds, int Title);

internal sealed record Odds(int Percent, int Amount);

internal sealed record ChestRow(int Id, int Gold, Odds[] Fragments, Odds Diamonds, int SkillPercent, int HeroPercent);
