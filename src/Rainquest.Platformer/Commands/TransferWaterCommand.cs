using Rainquest.Engine.Animation;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Commands;

/// <summary>Moves water from one basin to another; what does not fit goes back.</summary>
public sealed class TransferWaterCommand : Command
{
    public required BasicWater fromBasin;
    public required BasicWater toBasin;
    public float takeFromAmount = 0.1f;
    public float addToAmount = 0.1f;

    /// <summary>The extra share that is moved, over the seconds since the last transfer.</summary>
    public Curve bonusTransfer = Curve.Empty;

    private double lastExecute;

    public override void Execute()
    {
        var bonus = bonusTransfer.Evaluate((float)(Time.GameTime - lastExecute));
        lastExecute = Time.GameTime;
        var taken = fromBasin.LowerLevel((bonus + 1) * takeFromAmount);
        var offered = addToAmount * taken / takeFromAmount;
        if (offered > 0)
        {
            fromBasin.IncreaseLevel(taken * (1 - toBasin.IncreaseLevel(offered) / offered));
        }
    }
}
