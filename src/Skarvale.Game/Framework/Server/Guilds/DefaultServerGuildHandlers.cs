/*
 * Holds guilds and pending invitations in two static stores shared by the instances of this
 * component, and passes most calls straight to them. Experience is the exception: it is added a
 * frame later, in a task that the caller does not wait for, then the guild is stored and its
 * members are told.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <inheritdoc cref="IServerGuildHandlers"/>
public class DefaultServerGuildHandlers : Component, IServerGuildHandlers
{
    /// <summary>In milliseconds of game time.</summary>
    public const int GuildInvitationDuration = 10000;

    private static readonly Registry<int, GuildData> Guilds = new();
    private static readonly Invitations GuildInvitations = new(GuildInvitationDuration);

    public int GuildsCount => Guilds.Count;

    public IReadOnlyList<GuildData> GetGuilds() => Guilds.Values;

    public bool TryGetGuild(int guildId, [NotNullWhen(true)] out GuildData? guild) => Guilds.TryGet(guildId, out guild);

    public bool ContainsGuild(int guildId) => Guilds.Contains(guildId);

    public void SetGuild(int guildId, GuildData guild) => Guilds.Set(guildId, guild);

    public void RemoveGuild(int guildId) => Guilds.Remove(guildId);

    public bool HasGuildInvitation(int guildId, string characterId) => GuildInvitations.Has(guildId, characterId);

    public void AppendGuildInvitation(int guildId, string characterId) => GuildInvitations.Add(guildId, characterId);

    public void RemoveGuildInvitation(int guildId, string characterId) => GuildInvitations.Remove(guildId, characterId);

    public void ClearGuild() => Reset();

    public void IncreaseGuildExp(IPlayerCharacterData playerCharacter, int exp) => IncreaseGuildExpNextFrame(playerCharacter, exp).Forget();

    private async Task IncreaseGuildExpNextFrame(IPlayerCharacterData playerCharacter, int exp)
    {
        // The guild is looked up after the wait, so a character who has left it in the meantime is
        // judged by its state then.
        await Delay.NextFrame();
        if (this.CanIncreaseGuildExp(playerCharacter, exp).Guild is not { } guild)
            return;

        // Stored before the notice goes out, under the id of the guild just found.
        SetGuild(guild.id, GameInstance.Singleton.SocialSystemSetting.IncreaseGuildExp(guild, exp));
        ServerRequests.Notices.SendSetGuildLevelExpSkillPointToMembers(guild);
    }

    [EngineStart]
    private static void Reset()
    {
        // Invitations name a guild only by its number, so one left behind could match a later
        // guild with the same number.
        Guilds.Clear();
        GuildInvitations.Clear();
    }
}
