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
/// The collections that the agent holds, and the other generic types of its fields, are compiled for the types that they hold: no
/// assembly's precompiled code has them.
/// </summary>
public sealed class AgentCompiler : Component
{
    /// <summary>After the first screen, whose own code comes first.</summary>
    private const double Delay = 2;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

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

    /// <summary>
    /// The engine's and the physics library's code comes first, and the agent's collections last: a new process's first level can begin
    /// while the compiler still runs, and in the other orders tried its third plan took 7.5 to 9.7 ms, against 6 to 6.7 in this one.
    /// </summary>
    private static void CompileAll()
    {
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

        var agent = typeof(AgentCompiler).Assembly.GetTypes();
        foreach (var type in agent)
        {
            Compile(type, static _ => true);
        }

        var compiled = new HashSet<Type>();
        foreach (var type in agent)
        {
            CompileHeld(type, compiled);
        }
    }

    /// <summary>The generic types of a type's fields, and of their bases, that are not among those compiled.</summary>
    internal static void CompileHeld(Type type, HashSet<Type> compiled)
    {
        foreach (var field in type.GetFields(Declared))
        {
            for (var held = field.FieldType; held is not null; held = held.BaseType)
            {
                if (held.IsConstructedGenericType && compiled.Add(held))
                {
                    Compile(held, static _ => true);
                }
            }
        }
    }

    /// <summary>
    /// Asked to compile a method that is called only through an interface, as the actions' methods are, the runtime leaves it to be
    /// compiled when first called, on the game's thread, unless its entry point has been asked for before.
    /// </summary>
    internal static void Compile(Type type, Func<MethodBase, bool> wanted)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }

        var instantiation = Array.ConvertAll(type.GenericTypeArguments, argument => argument.TypeHandle);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null && wanted(method))
            {
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
        }
    }
}
