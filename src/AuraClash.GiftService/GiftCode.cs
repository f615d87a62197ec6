namespace AuraClash.GiftService;

/// <summary>
/// One code the service can answer: what it grants, the device it is bound to (empty: any), how many more times
/// it may be redeemed (null: without limit) and the moment it stops working (null: never).
/// </summary>
public sealed record GiftCode(string Code, int Diamond, IReadOnlyList<string> Fighters, string Device, int? UsesLeft, DateTimeOffset? ExpiresUtc);
