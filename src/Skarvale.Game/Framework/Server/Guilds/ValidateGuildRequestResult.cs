using static Quorvane.UITextKeys;

namespace Quorvane;

/// <summary>Whether a guild request may go ahead: the guild it concerns, or the first reason against it.</summary>
public readonly record struct ValidateGuildRequestResult(bool IsSuccess, UITextKeys GameMessage = NONE, GuildData? Guild = null)
    : IGroupVerdict<GuildData>
{
    GuildData? IGroupVerdict<GuildData>.Group => Guild;

    public int GuildId => Guild?.id ?? 0;

    /// <summary>Adds a test, unless an earlier one has failed.</summary>
    internal ValidateGuildRequestResult Require(bool condition, UITextKeys refusal) => !IsSuccess || condition ? this : new(false, refusal);

    internal ValidateGuildRequestResult Require(Func<GuildData, bool> test, UITextKeys refusal) => Require(Guild != null && test(Guild), refusal);
}
