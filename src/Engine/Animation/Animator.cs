using RouteTen.Engine.Core;

namespace RouteTen.Engine.Animation;

/// <summary>
/// Plays animation clips on its object according to named bool parameters: each state names the
/// parameter that must be true for it to play (the first such state wins), and a state without one is
/// the default. <see cref="Speed"/> scales playback; 0 holds it. The animation system advances
/// animators in game time, so a frozen game holds them too.
/// </summary>
/// <remarks>
/// A state that starts plays its clip from the beginning. A one-shot clip holds its last pose once it
/// ends and calls its end events once. Disabling the animator holds the pose; enabling it again starts
/// the fitting state afresh.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly List<AnimationState> states = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private bool justEntered;

    public float Speed { get; set; } = 1f;

    public IReadOnlyDictionary<string, bool> Parameters => bools;

    /// <summary>Raised when a parameter changes, so clip players can react at once.</summary>
    public event Action<string, bool>? ParameterChanged;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state playing now, or null before the first advance or when no state fits.</summary>
    public AnimationState? CurrentState { get; private set; }

    /// <summary>Seconds of clip time into the current state's clip (a loop's time starts over each time round).</summary>
    public float StateTime { get; private set; }

    /// <summary>Whether the current state is a one-shot that has reached its end.</summary>
    public bool IsFinished => CurrentState is { Clip.Loop: false } s && StateTime >= s.Clip.Length;

    public void SetBool(string name, bool value)
    {
        if (bools.TryGetValue(name, out var old) && old == value)
            return;
        bools[name] = value;
        ParameterChanged?.Invoke(name, value);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Adds a state: <paramref name="clip"/> plays while <paramref name="parameter"/> is true, or by default when it is null.</summary>
    public AnimationState AddState(AnimationClip clip, string? parameter = null, float speed = 1f)
    {
        var state = new AnimationState(clip, parameter, speed);
        states.Add(state);
        return state;
    }

    /// <summary>Moves playback on by <paramref name="deltaSeconds"/> of game time (times the speeds), poses the objects and runs the events passed.</summary>
    public void Advance(float deltaSeconds)
    {
        var wanted = Choose();
        if (wanted != CurrentState)
        {
            CurrentState = wanted;
            StateTime = 0;
            justEntered = true;
        }

        if (CurrentState is not { } state)
            return;
        var clip = state.Clip;
        var from = StateTime;
        var to = from + deltaSeconds * Speed * state.Speed;
        if (!clip.Loop)
            to = Math.Clamp(to, 0, clip.Length);
        StateTime = clip.Loop ? Wrap(to, clip.Length) : to;

        Binding(clip).Apply(StateTime);

        var includeStart = justEntered;
        justEntered = false;
        if (to > from || includeStart)
            RunEvents(clip, from, to, includeStart);
    }

    protected override void OnEnabled()
    {
        CurrentState = null;
        Runtime.GetService<AnimationSystem>()?.Register(this);
    }

    protected override void OnDisabled() => Runtime.GetService<AnimationSystem>()?.Unregister(this);

    private AnimationState? Choose()
    {
        AnimationState? fallback = null;
        foreach (var state in states)
        {
            if (state.Parameter is null)
                fallback ??= state;
            else if (GetBool(state.Parameter))
                return state;
        }

        return fallback;
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var binding))
        {
            binding = new ClipBinding(Transform, clip);
            bindings.Add(clip, binding);
        }

        return binding;
    }

    // Events whose times lie in (from, to] of clip time, going round a loop as often as it went;
    // an event at the very start runs when the state begins.
    private void RunEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        if (clip.Events.Count == 0)
            return;
        var length = clip.Length;
        var lap = clip.Loop ? MathF.Floor(from / length) : 0;
        while (true)
        {
            var lapStart = lap * length;
            // By index: a foreach over the read-only list would allocate every frame.
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = lapStart + e.Time;
                var passed = at > from || (includeStart && at >= from);
                if (passed && at <= to && !IsDestroyed)
                    Owner.Send(e.MethodName);
            }

            if (!clip.Loop || lapStart + length >= to)
                return;
            lap++;
            includeStart = false;
        }
    }

    private static float Wrap(float time, float length)
    {
        var t = time % length;
        return t < 0 ? t + length : t;
    }
}
