using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Base of the kinds that tween a value of their object's camera: the camera is looked up once and held.</summary>
public abstract class CameraTweener : OrvoTweener
{
    private Camera? mCam;

    /// <summary>The object's camera, looked up while none is held.</summary>
    public Camera? cachedCamera
    {
        get
        {
            if (!mCam.Exists() && this.Exists())
            {
                mCam = GetComponent<Camera>();
            }
            return mCam.Exists() ? mCam : null;
        }
    }
}
