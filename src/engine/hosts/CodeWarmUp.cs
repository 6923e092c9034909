using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvex.Engine;

/// <summary>
/// Compiles the code of whole assemblies on a thread of its own, once a process. Otherwise the first use of anything,
/// such as the first building placed or the first selection drawn, compiles it on the main thread and stalls that frame.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static int isBegun;

    /// <summary>Whether the last warm-up has compiled all that it could.</summary>
    public static Task Done { get; private set; } = Task.CompletedTask;

    /// <summary>The first call starts it; later ones do nothing.</summary>
    public static void Begin(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref isBegun, 1) == 1)
            return;
        var done = new TaskCompletionSource();
        Done = done.Task;
        var thread = new Thread(() =>
        {
            foreach (var assembly in assemblies)
                Compile(assembly);
            done.SetResult();
        })
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <returns>How many methods it compiled.</returns>
    public static int Compile(Assembly assembly)
    {
        var compiled = 0;
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
                if (!method.ContainsGenericParameters && TryPrepare(method))
                    compiled++;
            foreach (var constructor in type.GetConstructors(Declared))
                if (TryPrepare(constructor))
                    compiled++;
        }
        return compiled;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>();
        }
    }

    private static bool TryPrepare(MethodBase method)
    {
        const MethodImplAttributes NotInIL = MethodImplAttributes.InternalCall | MethodImplAttributes.Native;
        if (method.IsAbstract || (method.MethodImplementationFlags & NotInIL) != 0)
            return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // Such as a method that needs a library that is not there. Nothing is lost: it is compiled when it is first
            // called, as it would have been anyway.
            return false;
        }
    }
}
