using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation.Camerawork;

// The camera glide that lots, buildings, the big coin and the tutorial use to bring the camera
// to their viewpoint. The owner runs it as its own routine and keeps the running flag:
//
//     StartCoroutine(CameraGlide.Glide(cam, pos, v => CameraGliding = v));
//
// Each move covers 30% of the remaining way, so 0.7^n of the distance is left after n moves;
// within 0.01 units the camera is put exactly on the viewpoint.
public static class CameraGlide
{
    const float Step = 0.3f;
    const float Close = 0.01f;
    const float Pause = 0.01f;

    // The glide that owns each camera: a newer glide takes over, and an older one gives way
    // (otherwise two glides pull the camera between them and neither ever arrives).
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Camera, object> owner = new();

    public static IEnumerator Glide(Camera cam, Vector3 target, Action<bool> setCameraGliding)
    {
        var token = new object();
        owner.AddOrUpdate(cam, token);
        if (TownScene.ReducedMotion(cam.Scene))
        {
            // less motion: the camera is there at once
            cam.position = target;
            setCameraGliding(false);
            yield break;
        }
        setCameraGliding(true);
        while (Vector3.Distance(cam.position, target) > Close)
        {
            if (!owner.TryGetValue(cam, out var current) || current != token)
            {
                setCameraGliding(false);
                yield break;
            }
            cam.position = Vector3.Lerp(cam.position, target, Step);
            long movedIn = cam.Time.frameCount;
            // At least 0.01 s and at least one frame between moves. The scheduler keeps due
            // times absolute and runs whatever fell due within a frame, so a bare chain of
            // 0.01 s waits would move 1.67 times per frame at 60 fps (and more at lower
            // rates). Waiting again while still in the frame of the last move keeps the
            // glide at one move per frame at 60 fps, as the game was tuned for.
            // (a host leaping over frames runs the wait's end in the same frame: waiting for the
            // next frame then, rather than for 0.01 s more, keeps the glide at a move a frame there too)
            yield return new WaitForSeconds(Pause);
            while (cam.Time.frameCount == movedIn) yield return null;
        }
        cam.position = target;
        setCameraGliding(false);
    }
}
