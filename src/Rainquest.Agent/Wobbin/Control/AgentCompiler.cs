using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Control;

/// <summary>
/// Compiles, on the thread pool a few seconds after the start and once for the process, the code of the agent's plans that is not compiled
/// ahead of time: the agent's own, the engine's collision queries and geometry, whose methods ask to be compiled fully, and the physics
/// library's collision code. Compiled when first called instead, it would make the first switch into a level longer, as the level's
/// rehearsal compiles what it calls under the loading cover, and the first plan in play that goes another way would compile the rest.
/// </summary>
public sealed class AgentCompiler : Component
{
    /// <summary>After the first screen, whose own code comes first.</summary>
    private const double Delay = 2;

    private static int started;

    protected override void OnStart() => StartRoutine(CompileLater());

    private static IEnumerable<IWait?> CompileLater()
    {
        yield return Routine.Seconds(Delay);
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            Task.Run(CompileAll).Forget();
        }
    }

    private static void CompileAll()
    {
        foreach (var type in typeof(AgentCompiler).Assembly.GetTypes())
        {
            Compile(type, static _ => true);
        }

        foreach (var type in typeof(PhysicsWorld).Assembly.GetTypes())
        {
            Compile(type, static method => method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization));
        }

        foreach (var type in typeof(NarrowPhase).Assembly.GetTypes())
        {
            if (type.Namespace == typeof(NarrowPhase).Namespace)
            {
                Compile(type, static _ => true);
            }
        }
    }

    private static void Compile(Type type, Func<MethodBase, bool> wanted)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static;
        if (type.ContainsGenericParameters)
        {
            return;
        }

        foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null && wanted(method))
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
