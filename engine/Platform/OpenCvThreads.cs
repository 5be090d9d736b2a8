using OpenCvSharp;

namespace Vuzo.Engine.Platform;

/// <summary>OpenCV runs in this program only on workers that drop or queue frames (the AR camera sources, the video
/// decoder), so its own thread pool buys nothing; its idle threads spin on sched_yield, though, and take whole cores from
/// the software rasteriser while a picture is drawn. OpenCV's thread count is one setting for the process.</summary>
internal static class OpenCvThreads
{
    private static int set;

    /// <summary>Makes OpenCV run every call on the calling thread (once a process; cheap to call again).</summary>
    public static void UseCallingThread()
    {
        if (Interlocked.Exchange(ref set, 1) == 0) Cv2.SetNumThreads(1);
    }
}
