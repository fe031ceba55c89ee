using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The camera rig of play: after every other update it glides toward its target plus an offset, tilts to look into
/// a floor, frames the midpoint of two objects, drops while a banner shows and can be switched off and on.
/// Its child "Camera" carries the camera.
/// </summary>
public class CameraCtrl : SingletonBehavior<CameraCtrl>
{
    public const string CameraChild = "Camera";
    /// <summary>Cut-open floors go to this layer; the follow camera never draws it.</summary>
    public const int HiddenLayer = 18;
    /// <summary>Models shown in a window's own view (the skin preview); the follow camera never draws them.</summary>
    public const int PreviewLayer = 19;
    /// <summary>Layers hidden while the camera looks into a floor.</summary>
    public const int TiltMask = (1 << 12) | (1 << 13) | (1 << 14);
    public static readonly Vector3 TiltAngles = new(16, -9, 0);

    public Camera m_camera;
    public Transform target;
    public Vector3 velocity;
    public float smoothTime = 0.25f;
    public SceneObject lastClickGo;
    public Tweener rotateTw;
    public Vector3 offset = Vector3.Zero;
    public Vector3 offset2;
    public Vector3 bannerOffset = Vector3.Zero;
    public bool inChange;
    public Transform t1, t2;
    public EventSystem eventSystem;
    public PointerEventData eventData;

    /// <summary>
    /// Where the camera sits on the rig while it looks into a floor, and the point of the rig it aims at; none
    /// keeps the camera where it is. The follow view sits too far off for the cut-open floor to clear a window
    /// over the lower half of the screen.
    /// </summary>
    public Vector3? lookInPosition;
    public Vector3 lookInAim;

    private bool msgOn;
    private Vector3 followPosition, followAngles, lookInAngles;
    private Tweener cameraMoveTw, cameraTurnTw;

    public void Init()
    {
        m_camera = Transform.Find(CameraChild)?.GetComponent<Camera>();
        if (m_camera != null)
        {
            m_camera.CullingMask &= ~(1 << HiddenLayer) & ~(1 << PreviewLayer);
            var cam = m_camera.Transform;
            followPosition = cam.LocalPosition;
            followAngles = cam.LocalEulerAngles;
            if (lookInPosition is { } at)
            {
                // The aim is turned into the camera's own angles once, in the rig's untilted frame.
                var keep = cam.LocalRotation;
                cam.LocalRotation = Quaternion.CreateFromRotationMatrix(LookAtLocal(at, lookInAim));
                lookInAngles = cam.LocalEulerAngles;
                cam.LocalRotation = keep;
            }
        }
        InitMsg();
    }

    // The rotation that turns the camera's forward (+Z) from `from` toward `to`, with the rig's up kept up.
    private static Matrix4x4 LookAtLocal(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(to - from);
        var r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        return new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
    }

    public void InitMsg()
    {
        if (msgOn) return;
        msgOn = true;
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.RegisterMsg(SendType.CloseMainCamera, OnCloseMainCamera);
        Send.RegisterMsg(SendType.OpenMainCamera, OnOpenMainCamera);
    }

    public void ClearMsg()
    {
        msgOn = false;
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
        Send.UnregisterMsg(SendType.CloseMainCamera, OnCloseMainCamera);
        Send.UnregisterMsg(SendType.OpenMainCamera, OnOpenMainCamera);
    }

    protected override void OnDestroy() => ClearMsg();

    public void OnBannerShow(object[] objs)
    {
        bool shown = objs.Length > 0 && objs[0] is true;
        bannerOffset = shown ? new Vector3(0, -1, 0) : Vector3.Zero;
    }

    public void OnCloseMainCamera(object[] objs)
    {
        if (m_camera != null) m_camera.Enabled = false;
    }

    public void OnOpenMainCamera(object[] objs)
    {
        if (m_camera != null) m_camera.Enabled = true;
    }

    public void SetTarget(Transform target, bool init)
    {
        this.target = target;
        if (init && target != null) Transform.Position = target.Position + offset;
    }

    public void SetRotate(bool setRotate, Transform target, Vector3 offset)
    {
        rotateTw?.Kill();
        this.offset = offset;
        // The tilt takes twice the follow's smoothing time.
        rotateTw = Transform.TweenRotate(setRotate ? TiltAngles : Vector3.Zero, smoothTime * 2f);
        if (target != null)
        {
            if (m_camera != null)
            {
                if (setRotate) m_camera.CullingMask &= ~TiltMask;
                else m_camera.CullingMask |= TiltMask;
                PlaceCamera(setRotate);
            }
            this.target = target;
        }
    }

    // The camera glides between its follow place and its look-in place in the time of the tilt.
    private void PlaceCamera(bool lookIn)
    {
        if (lookInPosition is not { } at || m_camera == null) return;
        cameraMoveTw?.Kill();
        cameraTurnTw?.Kill();
        var cam = m_camera.Transform;
        cameraMoveTw = cam.TweenLocalMove(lookIn ? at : followPosition, smoothTime * 2f);
        cameraTurnTw = cam.TweenLocalRotate(lookIn ? lookInAngles : followAngles, smoothTime * 2f);
    }

    /// <summary>init true: the offset applies now and two-point framing ends; false: it frames t1 and t2 with it.</summary>
    public void SetOffset(Vector3 offset, bool init)
    {
        if (init)
        {
            this.offset = offset;
            inChange = false;
        }
        else
        {
            offset2 = offset;
            inChange = true;
        }
    }

    public void SetOffset(bool inChange, Transform t1, Transform t2, Vector3 offset)
    {
        this.inChange = inChange;
        if (!inChange) return;
        this.t1 = t1;
        this.t2 = t2;
        offset2 = offset;
    }

    public void SetTargetPos(Vector3 pos) => Transform.Position = new Vector3(pos.X + offset.X, offset.Y, pos.Z + offset.Z);

    public bool CheckCanCtrl() => lastClickGo == null;

    public void ClickGo(SceneObject go)
    {
        lastClickGo = go;
        if (go == null || !go.CompareTag("Btn")) return;
        eventSystem ??= EventSystem.Current;
        eventData ??= new PointerEventData();
        eventSystem.SendPointerClick(go, eventData);
    }

    protected override void LateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var goal = target.Position + offset + bannerOffset;
        Transform.Position = Damping.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);
        // Framing waits for both of its objects; one that is gone or never set leaves the offset as it is.
        if (inChange && Alive(t1) && Alive(t2)) offset = offset2 + (t1.Position - t2.Position) * 0.5f;
    }

    private static bool Alive(Transform t) => t != null && !t.SceneObject.IsDestroyed;
}
