namespace MatchRunner.Engine.Platform.Android;

/// <summary>Checks the values that cross the bridge, as the platform's strict typing would.</summary>
internal static class AndroidValues
{
    /// <summary>The answer as <typeparamref name="T"/>; a null object answer is allowed, a value of another type is not.</summary>
    public static T As<T>(object? answer, string member)
    {
        if (answer is T typed)
        {
            return typed;
        }

        if (answer is null && default(T) is null)
        {
            return default!;
        }

        string actual = answer?.GetType().Name ?? "nothing";
        throw new AndroidBridgeException($"{member} answers {actual}, not {typeof(T).Name}");
    }

    /// <summary>Throws unless the arguments have exactly the given types, in order (a null fits any object type).</summary>
    public static void Expect(string member, IReadOnlyList<object?> args, params Type[] types)
    {
        if (!Fits(args, types))
        {
            string passed = string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
            string wanted = string.Join(", ", types.Select(t => t.Name));
            throw new AndroidBridgeException($"no method {member}({passed}); it takes ({wanted})");
        }
    }

    /// <summary>True when the arguments have exactly the given types, in order.</summary>
    public static bool Fits(IReadOnlyList<object?> args, params Type[] types)
    {
        if (args.Count != types.Length)
        {
            return false;
        }

        for (int i = 0; i < types.Length; i++)
        {
            bool fits = args[i] is null ? !types[i].IsValueType : args[i]!.GetType() == types[i];
            if (!fits)
            {
                return false;
            }
        }

        return true;
    }
}
