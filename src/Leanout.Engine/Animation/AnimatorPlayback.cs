namespace Leanout.Engine;

// The per-frame half of the animator: advancing layers, raising events, taking transitions, posing.
public sealed partial class Animator
{
    /// <summary>
    /// Advances every layer by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>) and then
    /// runs the pose drivers. The runtime calls this once per frame; tools may call it by hand.
    /// </summary>
    public void Step(float deltaTime)
    {
        Sync();
        float dt = MathF.Max(0f, deltaTime * MathF.Max(0f, Speed));
        for (int i = 0; i < _layers.Length && !IsDestroyed; i++) StepLayer(_layers[i], dt);
        if (!IsDestroyed) ApplyPoses();
    }

    private void StepLayer(AnimatorLayerRuntime l, float dt)
    {
        if (l.Current < 0) return;
        var states = l.Def.States;
        int changes = l.Changes;
        var s = states[l.Current];
        float n0 = AnimatorLayerRuntime.Normalized(s, l.CurrentTime);
        if (l.CurrentFresh) n0 -= 1e-6f; // a marker at the very start still fires once
        l.CurrentFresh = false;
        l.CurrentTime += dt * s.Speed;
        float n1 = AnimatorLayerRuntime.Normalized(s, l.CurrentTime);
        l.StepFrom = n0;
        l.StepTo = n1;
        if (!FireEvents(s, n0, n1, l, changes)) return;

        if (l.Previous >= 0)
        {
            var p = states[l.Previous];
            float p0 = AnimatorLayerRuntime.Normalized(p, l.PreviousTime);
            l.PreviousTime += dt * p.Speed;
            if (!FireEvents(p, p0, AnimatorLayerRuntime.Normalized(p, l.PreviousTime), l, changes)) return;
            l.BlendElapsed += dt;
            if (l.BlendElapsed >= l.BlendDuration) l.Previous = -1;
        }
        EvaluateTransitions(l);
    }

    /// <summary>Raises each marker the state passed in (n0, n1]; false if a handler changed the layer's state.</summary>
    private bool FireEvents(AnimatorState s, float n0, float n1, AnimatorLayerRuntime l, int changes)
    {
        var events = s.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].NormalizedTime;
            if (s.Loop && s.Duration > 0f)
            {
                int first = (int)MathF.Floor(n0 - at) + 1;
                int last = Math.Min((int)MathF.Floor(n1 - at), first + 15); // a long stall does not flood handlers
                for (int k = first; k <= last; k++)
                {
                    Raise(events[i].Name);
                    if (l.Changes != changes || IsDestroyed) return false;
                }
            }
            else if (n0 < at && at <= n1)
            {
                Raise(events[i].Name);
                if (l.Changes != changes || IsDestroyed) return false;
            }
        }
        return true;
    }

    private void EvaluateTransitions(AnimatorLayerRuntime l)
    {
        var any = l.Def.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.DestinationIndex < 0 || (t.DestinationIndex == l.Current && !t.CanTransitionToSelf)) continue;
            if (Passes(t, l)) { Fire(t, l); return; }
        }
        // A crossfade in progress is only interrupted from any state.
        if (l.InTransition) return;
        var s = l.Def.States[l.Current];
        var own = s.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.DestinationIndex >= 0 && Passes(t, l)) { Fire(t, l); return; }
        }
        if (s.NextIndex >= 0 && !s.Loop && l.CurrentTime >= s.Duration) l.Enter(s.NextIndex, s.NextBlend);
    }

    private bool Passes(AnimatorTransition t, AnimatorLayerRuntime l)
    {
        if (t.HasExitTime && !ExitReached(l.Def.States[l.Current], t.ExitTime, l.StepFrom, l.StepTo)) return false;
        var conds = t.Conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            if (c.ParameterIndex < 0 || c.ParameterIndex >= _values.Length || !c.Holds(_values[c.ParameterIndex])) return false;
        }
        return true;
    }

    private static bool ExitReached(AnimatorState s, float exit, float from, float to)
    {
        if (!s.Loop || exit >= 1f) return to >= exit;
        // Looping: once per cycle, including when a step jumps over the cycle boundary.
        return to - MathF.Floor(to) >= exit || MathF.Floor(from - exit) < MathF.Floor(to - exit);
    }

    private void Fire(AnimatorTransition t, AnimatorLayerRuntime l)
    {
        var conds = t.Conditions;
        var ps = _controller!.Parameters;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = conds[i].ParameterIndex;
            if (p >= 0 && ps[p].Type == AnimatorParameterType.Trigger) _values[p] = 0f;
        }
        l.Enter(t.DestinationIndex, t.Duration);
    }

    private void ApplyPoses()
    {
        var comps = SceneObject.Components;
        if (comps.Count != _driverScanCount)
        {
            _driverScanCount = comps.Count;
            _drivers.Clear();
            SceneObject.GetComponents(_drivers);
        }
        for (int i = 0; i < _drivers.Count; i++)
        {
            var d = _drivers[i];
            if (d is Component c && !c.IsActiveAndEnabled) continue;
            d.ApplyPose(this);
        }
    }
}
