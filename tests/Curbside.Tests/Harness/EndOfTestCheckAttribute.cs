using System.Reflection;
using Xunit.Sdk;

namespace Curbside.Tests.Harness;

/// <summary>Runs <see cref="TestScope.End"/> after every test of the assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class EndOfTestCheckAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => TestScope.End();
}
