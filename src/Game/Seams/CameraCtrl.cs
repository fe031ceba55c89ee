/*
 * Gives shared access to one camera reference; Init, SetRotate and SetOffset have empty bodies, so
 * calling them moves nothing.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

// Stand-in until the real one lands.
public class CameraCtrl : SingletonBehavior<CameraCtrl>
{
    public Camera m_camera;

    public void Init() { }

    public void SetRotate(bool setRotate, Transform target, Vector3 offset) { }

    public void SetOffset(bool inChange, Transform t1, Transform t2, Vector3 offset) { }
}
