using Rainquest.Engine.Animation;

namespace Rainquest.Platformer.Commands;

/// <summary>Now and then picks a variation of the idle animation, as "IdleIndex" from 1 up; 0 is the plain one.</summary>
public sealed class RandomIdle : StateBehaviour
{
    public float chance = 0.33f;
    public int variations = 6;

    public override void OnStateEnter(AnimationMachine machine) =>
        machine.SetInteger("IdleIndex", Random.Shared.NextSingle() < chance ? Random.Shared.Next(variations) + 1 : 0);
}
