using System.Diagnostics;
using System.Reflection;
using Xunit;

namespace Skarvale.Testing;

/// <summary>
/// A test that what the code does once warm allocates nothing. A build without optimisation keeps each async method's state in
/// an object of its own and each local that an optimised build keeps in a register on the heap when it is captured, so such a
/// test holds only where the code under test is optimised: in any other build it is skipped, and says why.
/// </summary>
public sealed class AllocationFactAttribute : FactAttribute
{
    public AllocationFactAttribute()
    {
        if (!IsOptimised)
            Skip = "What is allocated once warm is measured on an optimised build: run the tests with -c Release.";
    }

    public static bool IsOptimised { get; } =
        typeof(GameLoop).Assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };
}
