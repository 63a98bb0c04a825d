/*
 * Runs each effect as its own routine, so several can fly at once. A routine waits, takes an
 * object from ObjectGenerator, turns the screen fractions into world points, tweens the object
 * along them, gives it back and then invokes the callback.
 */
using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>Flies effects along curved paths given in screen fractions (the coins that fly to the coin counter).</summary>
public sealed class EffectManager : MonoSingleton<EffectManager>
{
    public const int PathResolution = 10;

    public Engine.Core.Transform? effectParent;
    public Camera? effectCamera;

    public void PlayEffect(Template effectObject, IReadOnlyList<Vector3> effectPath, float duration, float delay,
        float moveDelay, Ease easeType, Action? callback) =>
        StartRoutine(Effect(effectObject, effectPath, duration, delay, moveDelay, easeType, callback));

    private IEnumerator Effect(Template effectObject, IReadOnlyList<Vector3> effectPath, float duration, float delay,
        float moveDelay, Ease easeType, Action? callback)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        // With no object to fly, the routine ends here and the callback is not invoked.
        var effect = ObjectGenerator.Instance.GenerateObject(effectObject, effectParent);
        if (effect is null)
            yield break;
        if (moveDelay > 0f)
            yield return new WaitForSeconds(moveDelay);

        var camera = effectCamera ?? Camera.Main;
        // Every path point takes the parent's depth, so the flight stays in one plane whatever Z
        // the conversion gives.
        float z = effectParent?.Position.Z ?? 0f;
        var points = new Vector3[effectPath.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var world = camera is null ? effectPath[i] : camera.ViewportToWorldPoint(effectPath[i]);
            points[i] = world with { Z = z };
        }
        // An empty path skips the flight: the object goes straight back and the callback still
        // runs.
        if (points.Length > 0)
        {
            effect.Transform.Position = points[0];
            var move = effect.Transform.DOPath(points, duration, PathType.CatmullRom, PathResolution).SetEase(easeType);
            yield return move.WaitForCompletion();
        }
        ObjectGenerator.Instance.UnActiveObject(effect);
        callback?.Invoke();
    }
}
