using System.Numerics;

namespace Brackenvale.Platform;

/// <summary>
/// A small animation controller: named states that play a tween on the object over a duration,
/// triggers that move to a state, bool parameters, and states played by name from their start.
/// </summary>
public sealed class Animator : Component
{
    public sealed class State
    {
        public string name;
        public float duration;
        public bool loop;
        /// <summary>Applies the state at normalised time t (0..1).</summary>
        public Action<SceneObject, float> apply;
        public Action onEnd;
    }

    readonly Dictionary<string, State> states = new();
    readonly Dictionary<string, string> triggerTargets = new();
    readonly HashSet<string> triggers = new();
    readonly Dictionary<string, bool> bools = new();
    State current;
    float elapsed;
    bool ended;
    public string defaultState;

    public string CurrentState => current?.name;
    public float NormalizedTime => current == null || current.duration <= 0 ? 1 : Math.Min(1, elapsed / current.duration);

    public State AddState(string stateName, float duration, Action<SceneObject, float> apply, bool loop = false, Action onEnd = null)
    {
        var s = new State { name = stateName, duration = duration, apply = apply, loop = loop, onEnd = onEnd };
        states[stateName] = s;
        defaultState ??= stateName;
        return s;
    }

    /// <summary>Setting <paramref name="trigger"/> moves the controller to <paramref name="stateName"/>.</summary>
    public void AddTrigger(string trigger, string stateName) => triggerTargets[trigger] = stateName;

    public void SetTrigger(string trigger)
    {
        triggers.Add(trigger);
        Consume();
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);
    public bool HasTrigger(string trigger) => triggers.Contains(trigger);
    public void SetBool(string parameter, bool value) => bools[parameter] = value;
    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    /// <summary>Plays the state from its beginning.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var s)) { Log.Warn($"animator on '{gameObject.Name}' has no state '{stateName}'"); return; }
        current = s;
        elapsed = 0;
        ended = false;
        Apply();
    }

    void Consume()
    {
        if (!gameObject.ActiveInHierarchy) return; // applied when the object shows
        foreach (var t in triggers.ToArray())
        {
            if (!triggerTargets.TryGetValue(t, out var target)) continue;
            triggers.Remove(t);
            Play(target);
        }
    }

    public override void OnEnable()
    {
        bool any = triggers.Any(t => triggerTargets.ContainsKey(t));
        if (any) Consume();
        else if (defaultState != null) Play(defaultState);
    }

    void Apply()
    {
        if (current?.apply == null) return;
        try { current.apply(gameObject, NormalizedTime); }
        catch (Exception ex) { Scene.ReportError($"animation '{current.name}'", ex); }
    }

    /// <summary>Moves the animation on; looks only, so it follows the frame's length.</summary>
    public override void Update()
    {
        if (current == null || ended) return;
        elapsed += Time.deltaTime;
        if (current.loop && current.duration > 0 && elapsed >= current.duration) elapsed %= current.duration;
        Apply();
        if (!current.loop && elapsed >= current.duration)
        {
            ended = true;
            current.onEnd?.Invoke();
        }
    }

    // ---- common tweens ----
    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }

    /// <summary>The window animation: "trig1" opens with a scale-and-fade, "trig2" closes.</summary>
    public static Animator ForWindow(SceneObject window, float seconds = 0.22f)
    {
        var a = window.AddComponent<Animator>();
        a.AddState("idle", 0, (o, t) => { o.LocalScale = Vector3.One; o.Alpha = 1; o.Interactive = true; });
        a.AddState("open", seconds, (o, t) =>
        {
            o.Interactive = true;
            float s = 0.82f + 0.18f * EaseOutBack(t);
            o.LocalScale = new Vector3(s, s, 1);
            o.Alpha = Math.Min(1, t * 1.6f);
        });
        // a closing window no longer takes the pointer: its buttons cannot be pressed again
        a.AddState("close", seconds * 0.8f, (o, t) =>
        {
            o.Interactive = false;
            float s = 1 - 0.12f * t;
            o.LocalScale = new Vector3(s, s, 1);
            o.Alpha = 1 - t;
        });
        a.defaultState = "idle";
        a.AddTrigger("trig1", "open");
        a.AddTrigger("trig2", "close");
        return a;
    }
}

/// <summary>A sound source on an object: a clip, a volume, and whether it loops (music).</summary>
public sealed class AudioSource : Component
{
    public AudioClip clip;
    public float volume = 1f;
    public bool loop;
    bool playing;

    public bool isPlaying => playing;

    public void Play()
    {
        if (clip == null) return;
        var audio = Services.Audio;
        if (loop)
        {
            playing = true;
            audio.PlayLoop(clip, volume);
        }
        else audio.Play(clip, volume);
    }

    public void PlayOneShot(AudioClip c, float v = 1f) => Services.Audio.Play(c, v * volume);

    public void Stop()
    {
        if (loop && playing) Services.Audio.StopLoop(clip);
        playing = false;
    }

    /// <summary>Volume changes reach a looping clip at once.</summary>
    public void SetVolume(float v)
    {
        volume = v;
        if (loop && playing) Services.Audio.SetLoopVolume(clip, v);
    }

    public override void OnDestroy() => Stop();
}
