using System.Diagnostics.CodeAnalysis;

namespace Quorvane;

/// <summary>The host's registry of guilds and of pending invitations to them.</summary>
public interface IServerGuildHandlers
{
    int GuildsCount { get; }

    IReadOnlyList<GuildData> GetGuilds();

    bool TryGetGuild(int guildId, [NotNullWhen(true)] out GuildData? guild);

    bool ContainsGuild(int guildId);

    void SetGuild(int guildId, GuildData guild);

    void RemoveGuild(int guildId);

    bool HasGuildInvitation(int guildId, string characterId);

    void AppendGuildInvitation(int guildId, string characterId);

    void RemoveGuildInvitation(int guildId, string characterId);

    void ClearGuild();

    /// <summary>Takes effect in the next frame, if the character is in a guild.</summary>
    void IncreaseGuildExp(IPlayerCharacterData playerCharacter, int exp);
}
