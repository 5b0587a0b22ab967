namespace Ostrel.Game;

/// <summary>Points the battle's camera: at the hero from one of two distances, or for a while at something else.</summary>
public sealed class GameCamMgr : TMonoSingleton<GameCamMgr>
{
    private const float ZoomSeconds = 0.3f;
    private const float ReturnSeconds = 0.5f;

    [Bind]
    private FollowRig m_VirtualCam;

    /// <summary>Stands in as the rig's target when it looks at a point.</summary>
    [Bind]
    private Node m_TrsVirtualAim;

    /// <summary>Draws models for the home pages.</summary>
    [Bind]
    private Camera m_RenderCam;
    private Vector3 m_OriginPos;
    private readonly Vector3 m_OriginRotate = new(51, 0, 0);
    private float m_OriginFOV;
    private CameraShake? m_CamNoise;
    private CameraDirector? m_Brain;
    private bool m_IsCamMove;
    private Node? m_TransDefault;

    /// <summary>Where the camera stands from its target at each zoom level.</summary>
    private readonly List<Vector3> m_Offsets = [];
    private int m_OffsetIndex;

    /// <summary>The zoom level to go back to with the hero.</summary>
    private int m_LastOffsetIndex;

    public int zoomIndex => m_OffsetIndex;

    /// <summary>Whether the camera is held away from the hero, who cannot be steered meanwhile.</summary>
    public bool isCamMoved => m_IsCamMove;
    public Camera? mainCam => m_Brain.OrNull()?.Get<Camera>().OrNull() ?? Camera.Main;

    public Vector3 camPosition
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    public override void OnSingletonInit()
    {
        Log.i("InitCameraMgr");
        m_Brain = GetInChildren<CameraDirector>();
        m_CamNoise = m_VirtualCam.Get<CameraShake>();
        m_VirtualCam.Node.LocalAngles = m_OriginRotate;
        m_OriginFOV = m_VirtualCam.FieldOfView;
        m_Offsets.Add(GameMgr.S.isLongScreen ? new(0, 27, -21.5f) : new(0, 23.5f, -19));
        m_Offsets.Add(new(0, 16, -13.3f));
        m_VirtualCam.Offset = m_OriginPos = m_Offsets[0];
    }

    /// <summary>Goes back to the hero, or to a new one, and frees one lock of the stick whether or not it held one.</summary>
    public void SetDefaultTarget(Node? target = null)
    {
        if (target != null)
        {
            m_TransDefault = target;
            m_VirtualCam.Cut();
        }

        m_VirtualCam.Target = m_TransDefault;
        m_VirtualCam.Node.TweenRotate(m_OriginRotate, ZoomSeconds);
        if (m_OffsetIndex != m_LastOffsetIndex)
            Zoom(m_LastOffsetIndex, ReturnSeconds);
        SetCamMoveState(false);
    }

    /// <summary>Looks at a point, also while the game is paused. The callback runs only after a change of zoom.</summary>
    public void SetCustomPos(Vector3 pos, int zoomLevel, float duration, bool lockMovement, Action? callback = null)
    {
        if (!IsZoomLevel(zoomLevel))
            return;

        if (lockMovement)
            SetCamMoveState(true);
        m_TrsVirtualAim.Position = pos;
        m_VirtualCam.Target = m_TrsVirtualAim;
        if (zoomLevel == m_OffsetIndex)
            return;

        m_LastOffsetIndex = m_OffsetIndex;
        Zoom(zoomLevel, duration).Unscaled().OnComplete(callback);
    }

    public void SetCustomTarget(Node target, int zoomLevel)
    {
        if (!IsZoomLevel(zoomLevel) || m_IsCamMove)
            return;

        SetCamMoveState(true);
        m_VirtualCam.Target = target;
        m_LastOffsetIndex = m_OffsetIndex;
        Zoom(zoomLevel, ReturnSeconds);
    }

    public void SetCamMoveState(bool moving)
    {
        m_IsCamMove = moving;
        if (moving)
            JoystickMgr.S.LockJoystick(JoystickMgr.Movement);
        else
            JoystickMgr.S.FreeJoystick(JoystickMgr.Movement);
    }

    /// <summary>Steps to the next zoom level, round and round.</summary>
    public void SwitchDis() => SwitchDis(m_OffsetIndex + 1);

    /// <summary>Acts only while the camera follows the hero.</summary>
    public void SwitchDis(int level)
    {
        if (m_VirtualCam.Target == m_TransDefault)
            Zoom(IsZoomLevel(level) ? level : 0, ZoomSeconds);
    }

    /// <summary>Of shakes that overlap, the first to end stills the view.</summary>
    public void ShakeCam(float power, float time, float speed)
    {
        if (m_CamNoise == null)
            return;

        (m_CamNoise.Amplitude, m_CamNoise.Frequency) = (power, speed);
        Invoke(StopShake, time);
    }

    /// <param name="target">Where the picture goes; anything but a render texture means the screen.</param>
    public void SetRenderCamToShow(bool show, Texture? target = null)
    {
        m_RenderCam.Node.SetActive(show);
        m_RenderCam.TargetTexture = show ? target as RenderTexture : null;
    }

    public void ResetCam()
    {
        m_VirtualCam.Offset = m_OriginPos;
        m_VirtualCam.FieldOfView = m_OriginFOV;
        m_VirtualCam.Node.Angles = m_OriginRotate;
    }

    public void ChangeToMainCamera() => m_VirtualCam.MoveToFront();

    public void ManualTick() => m_Brain.OrNull()?.Advance();

    private bool IsZoomLevel(int level) => level >= 0 && level < m_Offsets.Count;

    private Tween Zoom(int level, float duration)
    {
        m_OffsetIndex = level;
        return Tweens.To(
            m_VirtualCam,
            static rig => rig.Offset,
            static (rig, offset) => rig.Offset = offset,
            m_Offsets[level],
            duration
        );
    }

    private void StopShake() => m_CamNoise.OrNull()?.Amplitude = 0;
}
