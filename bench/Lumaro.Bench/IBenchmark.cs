namespace Lumaro.Bench;

/// <summary>A group of measurements. <c>make bench ONLY=ClassName</c> runs one group.</summary>
interface IBenchmark
{
    void Run();
}
