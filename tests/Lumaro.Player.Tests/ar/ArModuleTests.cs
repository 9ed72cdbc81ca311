/*
 * Runs the player without a window against a tracking module compiled from C, and checks what
 * reaches a script and how loading failures are reported. The module is built into the test's
 * folder first, then passed by path on the command line.
 */
namespace Lumaro.Player.Tests;

public sealed class ArModuleTests : PlayerTest
{
    const string Source = "tests/TestSupport/modules/tracker.c";

    [Fact]
    public void ACModuleMovesTheCameraAndItsThreadsReachAScript()
    {
        // The script counts the callbacks and also collects their distinct texts. Equal totals of
        // 10000 mean that no result was lost or delivered twice.
        var folder = Files.WriteScriptedContent("""
            function Listener() { this.seen = {}; this.count = 0; }
            Listener.prototype.Start = function () {
              Lumaro.Tracking.OnRecongnizedTarget(this, function (kind, text) {
                if (kind !== 'LumaroARClassifiedTypeQRCode') return;
                this.seen[text] = true;
                this.count++;
              });
            };
            Listener.prototype.Update = function () {
              var eye = Lumaro.SceneNode.Find('Main Camera').transform.position;
              if (this.count >= 10000 && Lumaro.Tracking.status === 8)
                Lumaro.Debug.Log(['heard', this.count, Object.keys(this.seen).length, 'at', eye.x, eye.y, eye.z].join(' '));
            };
            Listener;
            """);
        var player = PlayHeadless(folder, "--ar-module", CCompiler.BuildLibrary(Source, Files));

        Assert.EndsWith("heard 10000 10000 at 1 2 3", player.WaitFor("heard 1"));
        player.Interrupt();
        player.AssertEndsInterrupted();
        // The module must still be told to stop when the player is interrupted.
        player.WaitFor("-ar- StopAR");
    }

    [Theory]
    [InlineData(false, 2, "absent.so cannot be loaded: it was not found.")]
    [InlineData(true, 1, "libtracker.so has no entry point larlsGetARResultNative.")]
    public void AMissingModuleOrEntryPointIsOneSentence(bool exists, int exitCode, string sentence)
    {
        // The define builds a library that loads but lacks one entry point, which ends with exit
        // code 1; a file that is not there gives 2.
        var module = exists ? CCompiler.BuildLibrary(Source, Files, "-DWITHOUT_RESULTS") : "absent.so";
        var player = PlayHeadless(
            Files.WriteContent(ContentFolder.MainCamera), "--ar-module", module, "--fixed-fps", "30", "--frames", "9");

        Assert.Equal(exitCode, player.ExitCode);
        Assert.EndsWith(sentence, Assert.Single(player.Errors));
    }
}
