using System.Numerics;

namespace Brackenvale.Engine;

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
