/*
 * Feeds small hand-built scenes to SceneWiring.Problems and compares the lines it returns. The
 * catalogue holds one scene per case: fully wired, unset fields, incomplete rows and a logged
 * error. Lists are compared in order, so the expected lines follow the order of the walk: fields
 * as declared, array elements by index. Each run lasts half a second, because the error case logs
 * only once frames are running.
 */
using Curbside.Game.Levels;
using Curbside.Platform.Scene;
using Curbside.Platform.Vehicles;
using Xunit;

namespace Curbside.Tests.Wiring;

/// <summary>The wiring check itself, on a tiny catalogue with deliberately unwired behaviours.</summary>
public sealed class WiringCheckTests
{
    sealed class Unwired : Behaviour
    {
        public SceneObject target = null!;
        public SceneObject[] list = null!;
        public string label = null!;
        public SceneObject? wired;
        public int count = 0;
        // left unset on purpose: a static is the class's, not scene data
        public static SceneObject? shared = null;
    }

    sealed class WithRows : Behaviour
    {
        /// <summary>
        /// The element type comes from the game's own assembly, so the check also looks into the
        /// fields of each row, which it does not do for the scene objects in the next field.
        /// </summary>
        public busses[] rows = null!;
        public SceneObject[] objects = null!;
    }

    sealed class Complaining : Behaviour
    {
        protected internal override void OnFirstFrame() => Engine.Log.Error("something broke");
    }

    static readonly SceneCatalog Catalog = new SceneCatalog()
        .Add("Sound", e =>
        {
            var holder = e.Create("Holder");
            // Only null counts as unset, so the empty array and the empty label pass.
            holder.Add(new Unwired { target = holder, list = Array.Empty<SceneObject>(), label = "", wired = holder });
            // Its Target stays null, which WiringExemptions allows; this is the optional field of
            // the passing scene.
            e.Create("Camera").Add(new ChaseCamera());
        })
        .Add("Unwired", e =>
        {
            var holder = e.Create("Holder");
            // Added under an inactive object, which the walk must still reach. Only wired is set,
            // leaving target, list and label to be reported.
            e.Create("Hidden", holder, active: false).Add(new Unwired { wired = holder });
        })
        .Add("Rows", e =>
        {
            var car = e.Create("Car");
            // The second row lacks its particle and the second object is null, which gives
            // rows[1].particle and objects[1].
            e.Create("Holder").Add(new WithRows
            {
                rows = new[] { new busses { buss = car, particle = car }, new busses { buss = car } },
                objects = new[] { car, null! },
            });
        })
        .Add("Complaining", e => e.Create("Holder").Add(new Complaining()));

    [Fact]
    public void A_fully_wired_scene_with_an_optional_field_left_unset_passes() =>
        Assert.Empty(SceneWiring.Problems(Catalog, "Sound", 0.5f));

    [Fact]
    public void Every_unset_reference_field_is_named_also_on_an_inactive_object_and_value_and_static_fields_are_not()
    {
        Assert.Equal(new[]
        {
            "unset Holder/Hidden: Unwired.target",
            "unset Holder/Hidden: Unwired.list",
            "unset Holder/Hidden: Unwired.label",
        }, SceneWiring.Problems(Catalog, "Unwired", 0.5f));
    }

    [Fact]
    public void An_unset_array_element_and_an_unset_field_of_a_table_row_are_named() =>
        Assert.Equal(new[] { "unset Holder: WithRows.rows[1].particle", "unset Holder: WithRows.objects[1]" },
            SceneWiring.Problems(Catalog, "Rows", 0.5f));

    [Fact]
    public void An_error_line_fails_a_scene_that_is_not_expected_to_write_it() =>
        Assert.Equal(new[] { "error something broke" }, SceneWiring.Problems(Catalog, "Complaining", 0.5f));
}
