namespace Tazzeno.PlayerSim.Play;

/// <summary>One row of a run's CSV, taken at the end of each game minute.</summary>
/// <param name="IncomePerMinute">Coins added to the balance during that minute, from every source.</param>
/// <param name="Served">Customers served since the start (each guest who starts drinking).</param>
/// <param name="IdlePerMinute">The idle income a minute the HUD shows.</param>
public sealed record Sample(int Minute, long Coins, int Vip, int ShopLevel, long IncomePerMinute, long Served, long IdlePerMinute);
