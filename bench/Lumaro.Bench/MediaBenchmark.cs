using System.Diagnostics;
using Engine.Desktop;

namespace Lumaro.Bench;

/// <summary>What a 720p video and a recording add to a frame of 900 cubes. It runs in real time, as the decoders do.</summary>
sealed class MediaBenchmark : IBenchmark
{
    const int Rounds = 5;
    const double AtMost = 4.0 / 3;

    readonly string folder = Directory.CreateTempSubdirectory("lumaro-bench-").FullName;

    public void Run()
    {
        var film = MakeFilm();
        using (var window = new DesktopWindow("Benchmark", 1280, 720, waitForDisplay: false, antiAliased: false))
        using (var loop = new FrameLoop(new RealClock(double.PositiveInfinity), window))
        {
            CubeField.Build();
            var video = AddScreen(film);
            while (!video.IsPrepared)
                loop.Step();
            video.Pause();

            Compare("a frame with a 720p video playing", loop, () =>
            {
                video.Play();
                return video.Pause;
            });
            Compare("a frame while recording", loop, Record);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <param name="begin">Starts the work, and gives what ends it.</param>
    static void Compare(string what, FrameLoop loop, Func<Action> begin)
    {
        var (with, without) = (new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            without.Add(MeanFrame(loop));
            var end = begin();
            with.Add(MeanFrame(loop));
            end();
        }
        Measure.Report(what, with.Order().ElementAt(Rounds / 2), "without", without.Order().ElementAt(Rounds / 2), AtMost);
    }

    // Only some frames have a picture to take or give, and the median of single frames would leave those out.
    static double MeanFrame(FrameLoop loop)
    {
        const int Frames = 40;
        return Measure.Time(() =>
        {
            for (var frame = 0; frame < Frames; frame++)
                loop.Step();
        }, rounds: 1) / Frames;
    }

    static VideoPlayer AddScreen(string film)
    {
        var screen = new SceneNode("Screen").AddComponent<MeshRenderer>();
        (screen.Mesh, screen.SharedMaterial) = (BuiltInMeshes.Quad, new(BuiltInShaders.Unlit));
        (screen.Transform.Position, screen.Transform.LocalScale) = (new(0, 8, 0), new(16, 9, 1));
        var video = screen.Node.AddComponent<VideoPlayer>();
        (video.Url, video.IsLooping) = (film, true);
        return video;
    }

    Action Record()
    {
        // A recording never replaces a file of its name, so each round's takes the place of none.
        var file = Path.Combine(folder, "recording.mp4");
        File.Delete(file);
        var encoder = new VideoEncoder(file, new(1280, 720, 30, 5_909_760, 3));
        var (pictures, sound) = (new CameraFeed(encoder), new SoundFeed(encoder));
        return () =>
        {
            pictures.Dispose();
            sound.Dispose();
            encoder.Finish();
            if (encoder.Outcome.Result is { } problem)
                throw new MediaException(problem);
        };
    }

    string MakeFilm()
    {
        const string Recipe = "-v error -nostdin -f lavfi -i testsrc2=1280x720:30:8 -f lavfi -i sine=d=8 -preset veryfast";
        var path = Path.Combine(folder, "film.mp4");
        using var ffmpeg = Process.Start("ffmpeg", [.. Recipe.Split(' '), path]);
        ffmpeg.WaitForExit();
        return ffmpeg.ExitCode == 0 ? path : throw new MediaException("ffmpeg could not make the video");
    }
}
