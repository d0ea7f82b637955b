using System.Numerics;
using Gerobak.Engine;
using Gerobak.Game.Core;
using Gerobak.Game.Economy;
using Gerobak.Game.Links;

namespace Gerobak.Game.Player;

/// <summary>
/// Moves the player's body: walking and sprinting with a smoothed speed, jumping with a cool-down, gravity (falling at
/// most 53 units per second) and a ground probe, mouse or stick look with a clamped pitch, and a crouch toggle that
/// shrinks the body and lowers the view. Mouse look turns by pixels (sensitivity × <see cref="DegreesPerPixel"/>), not
/// by frame time, so the same mouse movement turns the same at any frame rate; stick look is per second.
/// </summary>
public sealed class FirstPersonController : Component, IFirstPersonLook
{
    /// <summary>Degrees the view turns per pixel of mouse movement at sensitivity 1.</summary>
    public const float DegreesPerPixel = 0.12f;
    /// <summary>Stick look at full tilt, degrees per second at sensitivity 1.</summary>
    public const float StickDegreesPerSecond = 180f;
    /// <summary>A mouse jump larger than this in one frame (pixels) is a glitch (pointer warp, focus change), not a look.</summary>
    public const float MaxLookDelta = 600f;
    const float LookThreshold = 0.01f;

    public float MoveSpeed = 4f;
    public float SprintSpeed = 6f;
    public float crouchMoveSpeed = 2f;
    public float RotationSpeed = 1f;
    public float SpeedChangeRate = 10f;
    public float JumpHeight = 1.2f;
    public float Gravity = -15f;
    public float JumpTimeout = 0.1f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.5f;
    public int GroundLayers = GameLayers.WalkableMask;
    public Transform? CameraTarget;
    public Transform? CameraTargetParent;
    public float TopClamp = 90f;
    public float BottomClamp = -90f;
    public Key crouchKey = Key.LeftControl;
    public float crouchTweenDuration = 0.1f;
    public float crouchHeight = 1f;
    public float standingHeight = 2f;
    public float crouchRaycastUpCheckDist = 0.5f;
    /// <summary>What the headroom ray may hit: any collider but the player, what it carries and the placement preview.</summary>
    public int crouchCheckLayers = ~((1 << GameLayers.Player) | (1 << GameLayers.NonCollision) | (1 << GameLayers.ObjectGhost));

    bool _isCrouching, _isInCrouchAnim;
    float _standingCenterY, _crouchCenterY, _standingCamPosY, _crouchCamPosY;
    float _cameraTargetPitch, _speed, _rotationVelocity, _verticalVelocity;
    readonly float _terminalVelocity = 53f;
    float _jumpTimeoutDelta, _fallTimeoutDelta;
    CharacterController? _controller;
    FirstPersonInput? _input;
    readonly Action<float> _setHeight, _setCamY, _setCenterY;
    readonly Action _crouchDone, _standDone;

    public FirstPersonController()
    {
        _setHeight = h => { if (_controller != null) _controller.Height = h; };
        _setCamY = y => { if (CameraTargetParent != null) CameraTargetParent.LocalPosition = new Vector3(0f, y, 0f); };
        _setCenterY = y => { if (_controller != null) _controller.Center = new Vector3(0f, y, 0f); };
        _crouchDone = () => CrouchEnded(true);
        _standDone = () => CrouchEnded(false);
    }

    public bool IsCrouching { get => _isCrouching; set => _isCrouching = value; }
    public bool IsInCrouchAnim => _isInCrouchAnim;
    public float Pitch => _cameraTargetPitch;
    public float Speed => _speed;
    public float VerticalVelocity => _verticalVelocity;

    protected override void OnStart()
    {
        _controller = GetComponent<CharacterController>();
        _input = GetComponent<FirstPersonInput>();
        if (_controller != null)
        {
            standingHeight = _controller.Height;
            _standingCenterY = _controller.Center.Y;
        }
        float h = CameraTargetParent?.LocalPosition.Y ?? 0f;
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        float d = (standingHeight - crouchHeight) * 0.5f;
        _crouchCenterY = _standingCenterY - d;
        _crouchCamPosY = h - d;
        _standingCamPosY = h;
        SetRotationSpeedBasedOnSave();
    }

    /// <summary>The saved sensitivity; 0, negative or not a number reads 1.</summary>
    public void SetRotationSpeedBasedOnSave()
    {
        float s = SavedSensitivity();
        RotationSpeed = float.IsFinite(s) && s > 0f ? s : 1f;
    }

    static float SavedSensitivity()
    {
        var save = GameManager.HasInstance ? GameManager.Instance.Save : Gerobak.Engine.Runtime.Current.Services.Get<IGameSave>();
        return save?.CamSensitivity ?? 1f;
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        JumpAndGravity(dt);
        GroundedCheck();
        Move(dt);
        if (Input.GetKeyDown(crouchKey)) ToggleCrouch();
    }

    protected override void OnLateUpdate() => CameraRotation(Time.Delta);

    void JumpAndGravity(float dt)
    {
        bool jump = _input?.jump ?? false;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            if (_verticalVelocity < 0f) _verticalVelocity = -2f;
            if (jump && _jumpTimeoutDelta <= 0f)
            {
                _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
                // The probe still touches the ground for the first few frames up; a used jump must not start again there.
                if (_input != null) _input.jump = false;
            }
            if (_jumpTimeoutDelta >= 0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= dt;
            if (_input != null) _input.jump = false;
        }
        // Falling speed is capped at the terminal velocity.
        _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -_terminalVelocity);
    }

    void GroundedCheck()
    {
        var p = Transform.Position;
        Grounded = Physics.CheckSphere(new Vector3(p.X, p.Y - GroundedOffset, p.Z), GroundedRadius, GroundLayers);
    }

    void Move(float dt)
    {
        if (_controller == null || !_controller.Enabled) return;
        var move = _input?.move ?? Vector2.Zero;
        bool sprint = _input?.sprint ?? false;
        float target = _isCrouching ? crouchMoveSpeed : sprint ? SprintSpeed : MoveSpeed;
        if (move == Vector2.Zero) target = 0f;
        var v = _controller.Velocity;
        float current = new Vector2(v.X, v.Z).Length();
        float magnitude = _input is { analogMovement: true } ? move.Length() : 1f;
        const float offset = 0.1f;
        if (current < target - offset || current > target + offset)
        {
            float t = Math.Clamp(dt * SpeedChangeRate, 0f, 1f);
            _speed = MathF.Round(current + (target * magnitude - current) * t, 3, MidpointRounding.ToEven);
        }
        else _speed = target;
        var dir = move == Vector2.Zero ? Vector3.Zero : Transform.Right * move.X + Transform.Forward * move.Y;
        if (dir != Vector3.Zero) dir = Vector3.Normalize(dir);
        _controller.Move(dir * (_speed * dt) + new Vector3(0f, _verticalVelocity * dt, 0f));
    }

    void CameraRotation(float dt)
    {
        if (_input == null) return;
        var look = _input.look;
        if (!float.IsFinite(look.X) || !float.IsFinite(look.Y)) return;
        if (look.LengthSquared() < LookThreshold) return;
        bool mouse = _input.LookFromMouse;
        if (mouse && (MathF.Abs(look.X) > MaxLookDelta || MathF.Abs(look.Y) > MaxLookDelta)) return;
        float scale = mouse ? RotationSpeed * DegreesPerPixel : RotationSpeed * StickDegreesPerSecond * dt;
        _cameraTargetPitch += look.Y * scale;
        _rotationVelocity = look.X * scale;
        _cameraTargetPitch = ClampAngle(_cameraTargetPitch, BottomClamp, TopClamp);
        if (CameraTarget != null) CameraTarget.LocalEulerAngles = new Vector3(_cameraTargetPitch, 0f, 0f);
        Transform.Rotate(new Vector3(0f, _rotationVelocity, 0f));
    }

    static float ClampAngle(float a, float min, float max)
    {
        if (a < -360f) a += 360f;
        if (a > 360f) a -= 360f;
        return Math.Clamp(a, min, max);
    }

    public void ToggleCrouch()
    {
        if (_isInCrouchAnim) return;
        if (!_isCrouching)
        {
            _isInCrouchAnim = true;
            CrouchTweens(standingHeight, crouchHeight, _standingCamPosY, _crouchCamPosY, _standingCenterY, _crouchCenterY, _crouchDone);
            return;
        }
        if (CameraTargetParent != null &&
            Physics.Raycast(CameraTargetParent.Position, Vector3.UnitY, out _, crouchRaycastUpCheckDist, crouchCheckLayers))
            return; // no room to stand up
        _isInCrouchAnim = true;
        CrouchTweens(crouchHeight, standingHeight, _crouchCamPosY, _standingCamPosY, _crouchCenterY, _standingCenterY, _standDone);
    }

    void CrouchTweens(float h0, float h1, float c0, float c1, float y0, float y1, Action done)
    {
        Tweens.Value(Object, h0, h1, crouchTweenDuration, _setHeight);
        Tweens.Value(Object, c0, c1, crouchTweenDuration, _setCamY);
        Tweens.Value(Object, y0, y1, crouchTweenDuration, _setCenterY).OnComplete(done);
    }

    void CrouchEnded(bool crouched)
    {
        _isCrouching = crouched;
        _isInCrouchAnim = false;
        PlayerScript.Current?.SetCrouchedHUD(crouched);
    }
}
