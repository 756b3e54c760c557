namespace Tazzeno.PlayerSim.Play;

/// <summary>How a simulated player chooses what to buy.</summary>
public enum Strategy
{
    /// <summary>Buys what the current guide task names; spends on other things only what the next guide purchase and shop level leave over.</summary>
    Careful,

    /// <summary>Buys the cheapest useful thing it can afford whenever it can.</summary>
    Spender,
}
