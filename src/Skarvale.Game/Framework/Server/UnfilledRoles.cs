namespace Quorvane;

/// <summary>The role of a mail store. A player's host has none, so the manager leaves it empty.</summary>
public interface IServerMailHandlers;

/// <summary>The role that answers mail requests. A player's host leaves it empty.</summary>
public interface IServerMailMessageHandlers;

/// <summary>The role that answers friend requests. A player's host leaves it empty.</summary>
public interface IServerFriendMessageHandlers;
