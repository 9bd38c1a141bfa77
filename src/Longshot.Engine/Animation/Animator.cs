using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object. Each frame, after the
/// Updates, every layer takes at most one transition whose conditions hold, moves its states on by game
/// time times <see cref="speed"/>, fires the clip events passed, and the layers' poses are blended from
/// the bones' resting pose up, each by its weight and within its mask. A disabled animator holds its pose
/// and keeps its parameters and states for when it is enabled again.
/// </summary>
public sealed class Animator : AnimatedBehaviour
{
    private AnimatorController? controller;
    private AnimatorLayerPlayback[] layers = [];
    private int[] intValues = [];
    private float[] floatValues = [];
    private float playSpeed = 1f;
    private Skeleton? skeleton;
    private Vector3[] positions = [];
    private Quaternion[] rotations = [];
    private Vector3[] scratchPositions = [];
    private Quaternion[] scratchRotations = [];

    /// <summary>The controller played; setting one starts it afresh with its default parameters, states and weights.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            value?.Freeze();
            controller = value;
            skeleton = null;
            layers = value is null ? [] : [.. value.layerList.Select(l => new AnimatorLayerPlayback(l))];
            var parameters = value?.parameterList ?? [];
            intValues = new int[parameters.Count];
            floatValues = new float[parameters.Count];
            for (var i = 0; i < parameters.Count; i++)
            {
                intValues[i] = (int)parameters[i].defaultValue;
                floatValues[i] = parameters[i].defaultValue;
            }
        }
    }

    /// <summary>How fast every layer plays; 1 is as written, 0 holds the pose.</summary>
    public float speed
    {
        get => playSpeed;
        set => playSpeed = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is 0 or more.");
    }

    public int layerCount => layers.Length;

    private AnimatorController Controller => controller ?? throw new InvalidOperationException($"The animator on '{name}' has no controller.");

    /// <summary>A stable id for a parameter or state name, accepted wherever the name is.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: the same name gives the same id in every run.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public bool GetBool(string name) => intValues[Find(name, AnimatorControllerParameterType.Bool)] != 0;

    public bool GetBool(int id) => intValues[Find(id, AnimatorControllerParameterType.Bool)] != 0;

    public void SetBool(string name, bool value) => intValues[Find(name, AnimatorControllerParameterType.Bool)] = value ? 1 : 0;

    public void SetBool(int id, bool value) => intValues[Find(id, AnimatorControllerParameterType.Bool)] = value ? 1 : 0;

    public int GetInteger(string name) => intValues[Find(name, AnimatorControllerParameterType.Int)];

    public int GetInteger(int id) => intValues[Find(id, AnimatorControllerParameterType.Int)];

    public void SetInteger(string name, int value) => intValues[Find(name, AnimatorControllerParameterType.Int)] = value;

    public void SetInteger(int id, int value) => intValues[Find(id, AnimatorControllerParameterType.Int)] = value;

    public float GetFloat(string name) => floatValues[Find(name, AnimatorControllerParameterType.Float)];

    public float GetFloat(int id) => floatValues[Find(id, AnimatorControllerParameterType.Float)];

    public void SetFloat(string name, float value) => floatValues[Find(name, AnimatorControllerParameterType.Float)] = value;

    public void SetFloat(int id, float value) => floatValues[Find(id, AnimatorControllerParameterType.Float)] = value;

    /// <summary>Sets the trigger until a transition that tests it is taken (or it is reset).</summary>
    public void SetTrigger(string name) => intValues[Find(name, AnimatorControllerParameterType.Trigger)] = 1;

    public void SetTrigger(int id) => intValues[Find(id, AnimatorControllerParameterType.Trigger)] = 1;

    public void ResetTrigger(string name) => intValues[Find(name, AnimatorControllerParameterType.Trigger)] = 0;

    public void ResetTrigger(int id) => intValues[Find(id, AnimatorControllerParameterType.Trigger)] = 0;

    /// <summary>Whether the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => intValues[Find(name, AnimatorControllerParameterType.Trigger)] != 0;

    public string GetLayerName(int layerIndex) => Layer(layerIndex).Layer.name;

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex).Weight;

    /// <summary>How much of the layer's pose shows over the layers below, 0 to 1; it applies to the base layer too.</summary>
    public void SetLayerWeight(int layerIndex, float weight) =>
        Layer(layerIndex).Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(weight), weight, "A layer weight is a number from 0 to 1.");

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var layer = Layer(layerIndex);
        return new AnimatorStateInfo(layer.Current, layer.CurrentPlayback.NormalizedTime(layer.Current.clip));
    }

    /// <summary>The state being faded into, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var layer = Layer(layerIndex);
        return layer.Next is { } next ? new AnimatorStateInfo(next, layer.NextPlayback.NormalizedTime(next.clip)) : default;
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex).IsFading;

    /// <summary>Goes at once to the state of that name, <paramref name="normalizedTime"/> passes into it.</summary>
    public void Play(string stateName, int layerIndex = 0, float normalizedTime = 0f)
    {
        var layer = Layer(layerIndex);
        layer.Jump(StateOf(layer, stateName), normalizedTime);
    }

    /// <summary>Cross-fades into the state of that name over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layerIndex = 0)
    {
        var layer = Layer(layerIndex);
        layer.FadeTo(StateOf(layer, stateName), seconds);
    }

    /// <summary>Looks the bones up again under this object and takes their current pose as the resting one.</summary>
    public void Rebind() => skeleton = null;

    internal override void Advance(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        var step = deltaTime * playSpeed;
        foreach (var layer in layers)
        {
            TakeTransition(layer);
            if (!AdvanceLayer(layer, step))
            {
                // An event switched the animator off or gave it another controller: it holds the pose it had.
                return;
            }
        }

        // Bound on first use, when the object's hierarchy is complete, or again after a Rebind.
        if (skeleton is null)
        {
            Bind();
        }

        Sample();
    }

    private static AnimatorState StateOf(AnimatorLayerPlayback layer, string stateName) =>
        layer.Layer.FindState(stateName) ?? throw new ArgumentException($"Layer '{layer.Layer.name}' has no state '{stateName}'.", nameof(stateName));

    private AnimatorLayerPlayback Layer(int index) =>
        (uint)index < (uint)layers.Length
            ? layers[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"Controller '{Controller.name}' has {layers.Length} layer(s).");

    private int Find(string name, AnimatorControllerParameterType type) =>
        Controller.IndexByName.TryGetValue(name, out var index) ? Checked(index, type) : throw Missing(name, type);

    private int Find(int id, AnimatorControllerParameterType type) =>
        Controller.IndexByHash.TryGetValue(id, out var index) ? Checked(index, type) : throw Missing($"#{id}", type);

    private int Checked(int index, AnimatorControllerParameterType type)
    {
        var parameter = Controller.parameterList[index];
        return parameter.type == type
            ? index
            : throw new ArgumentException($"Parameter '{parameter.name}' of controller '{Controller.name}' is a {parameter.type}, not a {type}.");
    }

    private ArgumentException Missing(string name, AnimatorControllerParameterType type) =>
        new($"Controller '{Controller.name}' on '{this.name}' has no {type} parameter '{name}'.");

    /// <summary>Takes the first transition that is due: from any state first, then from the current state (not during a fade).</summary>
    private void TakeTransition(AnimatorLayerPlayback layer)
    {
        var anyState = layer.Layer.anyStateTransitionList;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            var target = layer.Next ?? layer.Current;
            if (transition.destination == target && !transition.canTransitionToSelf)
            {
                continue;
            }

            if (IsDue(transition, layer))
            {
                Take(transition, layer);
                return;
            }
        }

        if (layer.IsFading)
        {
            return;
        }

        var own = layer.Current.transitionList;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (IsDue(transition, layer))
            {
                Take(transition, layer);
                return;
            }
        }
    }

    private bool IsDue(AnimatorStateTransition transition, AnimatorLayerPlayback layer)
    {
        if (transition.hasExitTime && layer.CurrentPlayback.NormalizedTime(layer.Current.clip) < transition.exitTime)
        {
            return false;
        }

        var conditions = transition.conditionList;
        var indices = transition.ParameterIndex;
        for (var i = 0; i < indices.Length; i++)
        {
            var condition = conditions[i];
            var index = indices[i];
            var holds = condition.mode switch
            {
                AnimatorConditionMode.If => intValues[index] != 0,
                AnimatorConditionMode.IfNot => intValues[index] == 0,
                AnimatorConditionMode.Equals => intValues[index] == (int)condition.threshold,
                AnimatorConditionMode.NotEqual => intValues[index] != (int)condition.threshold,
                AnimatorConditionMode.Greater => ValueOf(index) > condition.threshold,
                _ => ValueOf(index) < condition.threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private float ValueOf(int index) =>
        Controller.parameterList[index].type == AnimatorControllerParameterType.Float ? floatValues[index] : intValues[index];

    private void Take(AnimatorStateTransition transition, AnimatorLayerPlayback layer)
    {
        var indices = transition.ParameterIndex;
        for (var i = 0; i < indices.Length; i++)
        {
            if (controller!.parameterList[indices[i]].type == AnimatorControllerParameterType.Trigger)
            {
                intValues[indices[i]] = 0;
            }
        }

        layer.FadeTo(transition.destination, transition.duration);
    }

    /// <summary>Moves the layer's states on and fires their events; false when an event stopped this animator.</summary>
    private bool AdvanceLayer(AnimatorLayerPlayback layer, float step)
    {
        // A layer that does not show fires no events.
        var fires = layer.Weight > 0f;
        var generation = layer.Generation;
        if (!layer.FadesFromSnapshot)
        {
            var window = layer.CurrentPlayback.Advance(layer.Current.clip, step * layer.Current.speed);
            if (fires && !Fire(ref window, layer, generation))
            {
                return false;
            }
        }

        if (layer.Next is { } next && layer.Generation == generation)
        {
            var window = layer.NextPlayback.Advance(next.clip, step * next.speed);
            if (fires && !Fire(ref window, layer, generation))
            {
                return false;
            }

            layer.FadeElapsed += step;
            layer.FinishFadeIfDone();
        }

        return true;
    }

    private bool Fire(ref ClipEventWindow window, AnimatorLayerPlayback layer, int generation)
    {
        var playing = controller;
        while (layer.Generation == generation && window.Next(out var passed))
        {
            gameObject.SendMessage(passed.functionName, passed.argument, SendMessageOptions.DontRequireReceiver);
            if (!isActiveAndEnabled || controller != playing)
            {
                return false;
            }
        }

        return true;
    }

    private void Bind()
    {
        var bones = new Skeleton(transform);
        foreach (var layer in layers)
        {
            layer.BoneMaps = [.. layer.Layer.stateList.Select(s => bones.Bind(s.clip))];
        }

        bones.CaptureBindPose();
        var count = bones.Count;
        positions = new Vector3[count];
        rotations = new Quaternion[count];
        scratchPositions = new Vector3[count];
        scratchRotations = new Quaternion[count];
        foreach (var layer in layers)
        {
            layer.OutPositions = [.. bones.BindPositions];
            layer.OutRotations = [.. bones.BindRotations];
            layer.SnapshotPositions = new Vector3[count];
            layer.SnapshotRotations = new Quaternion[count];
            layer.Mask = MaskOf(layer.Layer.mask, bones);
        }

        skeleton = bones;
    }

    private bool[]? MaskOf(BoneMask? mask, Skeleton bones)
    {
        if (mask is null)
        {
            return null;
        }

        var marked = new bool[bones.Count];
        foreach (var name in mask.bones)
        {
            var bone = Skeleton.Resolve(transform, name);
            if (bone is null)
            {
                Log.Warning($"A bone mask of controller '{controller!.name}' names '{name}', which is not under '{this.name}'.");
                continue;
            }

            bones.MarkBranch(bone, marked, mask.includeDescendants);
        }

        return marked;
    }

    /// <summary>Builds the frame's pose from the resting pose up through the layers and puts it on the bones.</summary>
    private void Sample()
    {
        var bones = skeleton!;
        bones.CopyBindPose(positions, rotations);
        var count = bones.Count;
        foreach (var layer in layers)
        {
            if (layer.Weight <= 0f)
            {
                continue;
            }

            var outPositions = layer.OutPositions;
            var outRotations = layer.OutRotations;
            if (layer.FadesFromSnapshot)
            {
                Array.Copy(layer.SnapshotPositions, outPositions, count);
                Array.Copy(layer.SnapshotRotations, outRotations, count);
            }
            else
            {
                SampleState(layer, layer.Current, layer.CurrentPlayback, outPositions, outRotations);
            }

            if (layer.Next is { } next)
            {
                SampleState(layer, next, layer.NextPlayback, scratchPositions, scratchRotations);
                Blend(outPositions, outRotations, scratchPositions, scratchRotations, layer.FadeProgress, null, count);
            }

            Blend(positions, rotations, outPositions, outRotations, layer.Weight, layer.Mask, count);
        }

        bones.Apply(positions, rotations);
    }

    /// <summary>The state's pose over the pose built so far: bones its clip does not move keep what lies below.</summary>
    private void SampleState(AnimatorLayerPlayback layer, AnimatorState state, in ClipPlayback playback, Vector3[] intoPositions, Quaternion[] intoRotations)
    {
        Array.Copy(positions, intoPositions, intoPositions.Length);
        Array.Copy(rotations, intoRotations, intoRotations.Length);
        state.clip.Sample(state.clip.LocalTime(playback.time), layer.BoneMaps[state.Index], intoPositions, intoRotations);
    }

    /// <summary>Moves <paramref name="basePositions"/> toward the other pose by <paramref name="t"/>, on the masked bones only.</summary>
    private static void Blend(Vector3[] basePositions, Quaternion[] baseRotations, Vector3[] overPositions, Quaternion[] overRotations, float t, bool[]? mask, int count)
    {
        var whole = t >= 1f;
        for (var i = 0; i < count; i++)
        {
            if (mask is not null && !mask[i])
            {
                continue;
            }

            if (whole)
            {
                basePositions[i] = overPositions[i];
                baseRotations[i] = overRotations[i];
            }
            else
            {
                basePositions[i] = Vector3.Lerp(basePositions[i], overPositions[i], t);
                baseRotations[i] = Quaternion.Slerp(baseRotations[i], overRotations[i], t);
            }
        }
    }
}
