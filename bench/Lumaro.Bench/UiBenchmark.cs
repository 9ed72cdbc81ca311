/*
 * Fills a window with a grid of mixed widgets, then measures an idle frame and a frame in which
 * one label changes, first by the work counted and then by time. Both actions step the same loop
 * over the same canvas, so the difference between them is the cost of the change.
 */
using Engine.Desktop;

namespace Lumaro.Bench;

/// <summary>200 widgets in a window: what they cost at rest, and what changing one label adds.</summary>
sealed class UiBenchmark : IBenchmark
{
    const int Columns = 10, Rows = 20;

    public void Run()
    {
        using var window = new DesktopWindow("Benchmark", 1280, 720, waitForDisplay: false, antiAliased: false);
        using var loop = new FrameLoop(new FixedClock(), window);
        var canvas = Ui.CreateCanvas("Canvas");
        for (var i = 0; i < Columns * Rows; i++)
        {
            Component widget = (i % 4) switch
            {
                0 => canvas.AddText("text", $"Label 标签 {i}"),
                1 => canvas.AddButton("button", $"Button {i}"),
                2 => canvas.AddSlider("slider", i / 200f),
                _ => canvas.AddInputField("field", $"Field {i}"),
            };
            // Ten columns by twenty rows: widget 57 sits in column 7, row 5, at offset 896, 180.
            // The last one ends at 1272 by 714, just inside the 1280 by 720 window.
            widget.Place(Placement.BottomLeft, i % Columns * 128, i / Columns * 36, 120, 30);
        }
        var (label, count) = (canvas.Node.GetComponentInChildren<Text>()!, 0);

        Measure.Allocation("an idle frame with 200 widgets", loop.Step, rounds: 30);
        PrintWork("an idle frame", loop.Step);
        PrintWork("changing one label", ChangeOneLabel);
        Measure.Compare("a frame that changes one label", ChangeOneLabel, "an idle frame", loop.Step, atMost: 1.15);

        void ChangeOneLabel()
        {
            // The rising count makes the text differ at every call, so the label is really changed
            // each time.
            label.Content = $"Count {count++}";
            loop.Step();
        }
    }

    static void PrintWork(string what, Action frame)
    {
        // The counters are running totals, so the work of one frame is the difference around it.
        var (layouts, shaped, rasters, meshes) = (UiWork.Layouts, UiWork.TextLayouts, UiWork.TextRasters, UiWork.Meshes);
        frame();
        Console.WriteLine($"  {what}: {UiWork.Layouts - layouts} rectangles and {UiWork.TextLayouts - shaped} texts laid out, " +
            $"{UiWork.TextRasters - rasters} texts rasterised, {UiWork.Meshes - meshes} meshes built");
    }
}
