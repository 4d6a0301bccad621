/*
 * Turns an animator controller into bytes and back. Write and Read walk the same field order:
 * parameters, default state name, states, then any-state transitions, so a change on one side must
 * be matched on the other. Clips are not stored, only their paths and loop flags, and Read asks
 * its caller for each clip through a callback. Values are checked as they are read, but state
 * names that may point forward are checked after the last byte.
 */
namespace Engine;

/// <summary>
/// Our animator controller format ("FMAC", ".controller"): parameters with defaults, the default state, the states of
/// layer 0 (name, clip by resource path, speed, loop, transitions) and the any-state transitions. A transition holds its
/// destination, exit time, duration, whether it may restart its own state, and conditions (mode, parameter, threshold).
/// </summary>
public static class AnimatorControllerFile
{
    private static ReadOnlySpan<byte> Magic => "FMAC"u8;
    private const ushort Version = 1;

    /// <summary>
    /// Tests the magic only, so a file of another version passes here and is refused later by Read.
    /// </summary>
    public static bool IsControllerFile(ReadOnlySpan<byte> header) => header.StartsWith(Magic);

    /// <summary>The file of a controller; every state's clip must have come from a resource path.</summary>
    public static byte[] Write(AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var w = new ByteWriter(256);
        w.Bytes(Magic);
        w.U16(Version);
        w.Count(controller.parameters.Count);
        foreach (var p in controller.parameters)
        {
            w.Text(p.name);
            w.Byte((byte)p.type);
            // A trigger has no default, so nothing follows its type byte. Read keeps the same rule
            // and would lose its place if only one side stored a value.
            switch (p.type)
            {
                case AnimatorControllerParameterType.Float: w.F32(p.defaultFloat); break;
                case AnimatorControllerParameterType.Int: w.I32(p.defaultInt); break;
                case AnimatorControllerParameterType.Bool: w.Bool(p.defaultBool); break;
            }
        }
        // No default state is stored as an empty text, which cannot clash with a real state
        // because Read refuses empty state names.
        w.Text(controller.defaultState ?? "");
        w.Count(controller.states.Count);
        foreach (var s in controller.states)
        {
            w.Text(s.name);
            // A state without a clip is allowed and gets an empty path. A clip without a path is
            // refused, since the path is the only link by which Read can find it again.
            if (s.motion is { } clip && string.IsNullOrEmpty(clip.resourcePath))
                throw new ArgumentException($"State '{s.name}': its clip '{clip.name}' has no resource path to store.");
            w.Text(s.motion?.resourcePath ?? "");
            w.F32(s.speed);
            // Looping belongs to the animator clip, which is built anew on loading, so the flag
            // has to be kept beside the path.
            w.Bool(s.motion?.isLooping ?? false);
            WriteTransitions(w, s.transitions);
        }
        WriteTransitions(w, controller.anyStateTransitions);
        return w.ToArray();
    }

    private static void WriteTransitions(ByteWriter w, List<AnimatorStateTransition> list)
    {
        w.Count(list.Count);
        foreach (var t in list)
        {
            w.Text(t.destination);
            w.Bool(t.hasExitTime);
            w.F32(t.exitTime);
            w.F32(t.duration);
            w.Bool(t.canTransitionToSelf);
            w.Count(t.conditions.Count);
            foreach (var c in t.conditions)
            {
                w.Byte((byte)c.mode);
                w.Text(c.parameter);
                w.F32(c.threshold);
            }
        }
    }

    /// <summary>
    /// Reads a controller; clips are found through <paramref name="clip"/> (path, loop → clip or null).
    /// Throws <see cref="InvalidDataException"/> on damaged bytes.
    /// </summary>
    internal static AnimatorController Read(string name, ReadOnlySpan<byte> data, Func<string, bool, AnimatorClip?> clip)
    {
        var r = new ByteReader(data);
        r.Expect(Magic, "an animator controller");
        var version = r.U16();
        if (version != Version) throw new InvalidDataException($"unsupported controller version {version}");
        var controller = new AnimatorController { name = name };
        // Filled while the parameters are read. It catches duplicate names and later tells
        // ReadTransitions which parameters exist and which tests suit them, so parameters must
        // precede states in the file.
        var types = new Dictionary<string, AnimatorControllerParameterType>(StringComparer.Ordinal);
        var parameters = r.Count(2);
        for (var i = 0; i < parameters; i++)
        {
            var pname = r.Text();
            var type = (AnimatorControllerParameterType)r.Byte();
            if (pname.Length == 0) throw new InvalidDataException($"parameter {i} has no name");
            if (!Enum.IsDefined(type)) throw new InvalidDataException($"parameter '{pname}' has an unknown type {(int)type}");
            if (!types.TryAdd(pname, type)) throw new InvalidDataException($"parameter '{pname}' appears twice");
            var p = controller.AddParameter(pname, type);
            switch (type)
            {
                case AnimatorControllerParameterType.Float:
                    p.defaultFloat = r.F32();
                    if (!float.IsFinite(p.defaultFloat)) throw new InvalidDataException($"parameter '{pname}' has a bad default");
                    break;
                case AnimatorControllerParameterType.Int: p.defaultInt = r.I32(); break;
                case AnimatorControllerParameterType.Bool: p.defaultBool = r.Bool(); break;
            }
        }
        var defaultState = r.Text();
        var states = r.Count(9);
        // Transitions whose destination is still to be checked. A state may lead to a later one:
        // when state 0 goes to state 1, state 1 is not yet in the controller as that transition is
        // read.
        var pending = new List<(string From, AnimatorStateTransition T)>();
        for (var i = 0; i < states; i++)
        {
            var sname = r.Text();
            var clipPath = r.Text();
            var speed = r.F32();
            var loop = r.Bool();
            if (sname.Length == 0) throw new InvalidDataException($"state {i} has no name");
            if (controller.FindState(sname) is not null) throw new InvalidDataException($"state '{sname}' appears twice");
            if (!float.IsFinite(speed)) throw new InvalidDataException($"state '{sname}' has a bad speed");
            // An empty path skips the callback. A null from the callback is accepted too, so a
            // missing clip leaves the state in place without a motion.
            var state = controller.AddState(sname, clipPath.Length == 0 ? null : clip(clipPath, loop));
            state.speed = speed;
            ReadTransitions(ref r, state.transitions, types, sname, pending);
        }
        ReadTransitions(ref r, controller.anyStateTransitions, types, "any state", pending);
        if (r.Remaining != 0) throw new InvalidDataException($"{r.Remaining} stray bytes after the controller");
        foreach (var (from, t) in pending)
            if (controller.FindState(t.destination) is null)
                throw new InvalidDataException($"a transition from {from} goes to the unknown state '{t.destination}'");
        // The name comes before the states in the file, so it can be checked only now that they
        // are all added.
        if (defaultState.Length > 0)
        {
            if (controller.FindState(defaultState) is null) throw new InvalidDataException($"the default state '{defaultState}' does not exist");
            controller.defaultState = defaultState;
        }
        return controller;
    }

    /// <summary>
    /// Fills the owner's list and also records each transition in pending for the destination check
    /// at the end of Read. The reader is passed by ref so that the caller continues where this list
    /// ends.
    /// </summary>
    private static void ReadTransitions(ref ByteReader r, List<AnimatorStateTransition> into,
        Dictionary<string, AnimatorControllerParameterType> types, string from, List<(string, AnimatorStateTransition)> pending)
    {
        var count = r.Count(12);
        for (var i = 0; i < count; i++)
        {
            // C# evaluates the constructor argument first and then the initialisers from top to
            // bottom, so their order here is the byte order of the file; reordering them would
            // misread the data.
            var t = new AnimatorStateTransition(r.Text())
            {
                hasExitTime = r.Bool(),
                exitTime = r.F32(),
                duration = r.F32(),
                canTransitionToSelf = r.Bool(),
            };
            // Zero is valid for both, and an exit time may exceed 1: 2.5 means two and a half clip
            // lengths.
            if (!float.IsFinite(t.exitTime) || t.exitTime < 0f || !float.IsFinite(t.duration) || t.duration < 0f)
                throw new InvalidDataException($"a transition from {from} has a bad exit time or duration");
            var conditions = r.Count(6);
            for (var c = 0; c < conditions; c++)
            {
                var mode = (AnimatorConditionMode)r.Byte();
                var parameter = r.Text();
                var threshold = r.F32();
                if (!types.TryGetValue(parameter, out var type))
                    throw new InvalidDataException($"a transition from {from} tests the unknown parameter '{parameter}'");
                // Fits refuses, for example, Equals on a Float or IfNot on a Trigger. The
                // threshold must be finite even for If, and a bad one gives this same message.
                if (!Fits(mode, type) || !float.IsFinite(threshold))
                    throw new InvalidDataException($"a transition from {from} tests the {type} parameter '{parameter}' with {mode}");
                t.conditions.Add(new AnimatorCondition(mode, parameter, threshold));
            }
            into.Add(t);
            pending.Add((from, t));
        }
    }

    // The tests each parameter type supports.
    private static bool Fits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => type switch
    {
        AnimatorControllerParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorControllerParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorControllerParameterType.Int => mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual
            or AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorControllerParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => false,
    };
}
