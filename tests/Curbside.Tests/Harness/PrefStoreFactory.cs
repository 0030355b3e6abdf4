/*
 * Gives tests one place to construct a PrefStore over a data folder and a log.
 */
using Curbside.Platform.App;
using Curbside.Platform.Storage;

namespace Curbside.Tests.Harness;

static class PrefStoreFactory
{
    public static PrefStore Create(string dataDir, ILog log) => new(dataDir, log);
}
