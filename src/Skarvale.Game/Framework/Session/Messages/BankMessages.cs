namespace Quorvane;

/// <summary>Asks to put carried gold in the user's bank.</summary>
public sealed class RequestDepositUserGoldMessage : GoldRequest;

public sealed class ResponseDepositUserGoldMessage : ResponseMessage;

/// <summary>Asks to take gold from the user's bank.</summary>
public sealed class RequestWithdrawUserGoldMessage : GoldRequest;

public sealed class ResponseWithdrawUserGoldMessage : ResponseMessage;

/// <summary>Asks to put carried gold in the guild's bank.</summary>
public sealed class RequestDepositGuildGoldMessage : GoldRequest;

public sealed class ResponseDepositGuildGoldMessage : ResponseMessage;

/// <summary>Asks to take gold from the guild's bank.</summary>
public sealed class RequestWithdrawGuildGoldMessage : GoldRequest;

public sealed class ResponseWithdrawGuildGoldMessage : ResponseMessage;
