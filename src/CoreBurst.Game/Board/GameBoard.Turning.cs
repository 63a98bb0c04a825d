using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>The board's turning: drag in each physics step, the hits of balls, and the Spin item.</summary>
public sealed partial class GameBoard
{
    protected override void FixedUpdate()
    {
        if (gameFlow is not null && gameFlow.IsGameEnd())
            return;
        float dt = Time.FixedDeltaTime;
        rotateBody.LocalRotation += rotateSpeed * dt;
        if (!isItemSpinning)
            rotateSpeed = MathUtil.MoveTowards(rotateSpeed, 0f, GameSettings.coreRotateDrag * dt);
    }

    /// <summary>
    /// Adds the turning impulse of a ball flying along <paramref name="dir"/> that touches the board at
    /// <paramref name="cannonBallPos"/>: nothing for a ball aimed at the centre, up to the full force for a glancing one.
    /// </summary>
    public void AddBoardRotateForce(Vector2 dir, Vector2 cannonBallPos)
    {
        var toCentre = rotateBody.Position.XY() - cannonBallPos;
        float theta = MathUtil.SignedAngle(dir, toCentre);
        rotateSpeed += GameSettings.bubbleForce * MathF.Sin(theta * 0.017453292f);
    }

    public float GetRotateSpeed() => rotateSpeed;

    public bool IsBoardItemSpinning() => isItemSpinning;

    /// <summary>
    /// Throws off the bubbles outside the board's radius and whirls the board, the speed falling evenly to
    /// 0 over the spin; does nothing while a spin runs.
    /// </summary>
    public void UseItemSpin(Action? callback)
    {
        if (isItemSpinning)
            return;
        DropOutBubbles(radius - 1);
        sound?.PlaySFX(E_SFX.ZENO_in_skill_spin);
        StartRoutine(ItemSpin(SpinAngle, SpinDuration, callback));
    }

    private IEnumerator ItemSpin(float angle, float duration, Action? callback)
    {
        isItemSpinning = true;
        float startSpeed = 2f * angle / duration;
        rotateSpeed = startSpeed;
        float t = 0f;
        while (t <= 1f)
        {
            rotateSpeed = startSpeed * (1f - t);
            t += Time.FixedDeltaTime / duration;
            yield return WaitForFixedUpdate.Instance;
        }
        isItemSpinning = false;
        callback?.Invoke();
    }
}
