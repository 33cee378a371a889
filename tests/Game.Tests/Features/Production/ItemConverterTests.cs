using Roadstop.Game.Core.Carrying;







namespace Roadstop.Game.Tests.Features.Production;

/// <summary>
/// The producer on a 1/16 s frame: it looks at its source stack once a second (the 17th tick)
/// and then makes a product every 0.5 s (every 9th tick), so frame numbers are exact.
/// </summary>
public sealed class ItemConverterTests
{
    [Fact]
    public void Three_products_a_carton_from_two_cartons_with_room_for_six_make_six_and_use_each_carton_with_its_third()
    {
        var rig = new ProducerRig(perSource: 3, outputLimit: 6, sources: 2);
        var left = new List<int>();
        var seen = 0;
        for (var f = 0; f < 120; f++)
        {
            rig.Host.RunFrame();
            for (; seen < rig.Converter.MadeCount; seen++)
                left.Add(rig.Source.Inventory.Count);
        }

        Assert.Equal(6, rig.Converter.MadeCount);
        Assert.Equal(new[] { 2, 2, 1, 1, 1, 0 }, left);
        Assert.Equal(6, rig.Output.Inventory.Count);
        foreach (var item in rig.Output.Inventory)
            Assert.Equal(ObjectTypes.Type.coffee, item._myType);
        Assert.Equal(0, rig.Converter.GonnaProduceCount);
    }

    [Fact]
    public void Products_come_at_exact_ticks_and_a_new_carton_is_looked_for_a_second_after_the_batch()
    {
        var rig = new ProducerRig(perSource: 3, outputLimit: 6, sources: 2);

        Assert.Equal(new[] { 26, 35, 44, 70, 79, 88 }, rig.ProductFrames(120));
    }

    [Fact]
    public void A_full_output_stops_production_mid_batch_and_taking_one_off_resumes_it_where_it_stood()
    {
        var rig = new ProducerRig(perSource: 3, outputLimit: 2, sources: 1);
        Assert.Equal(new[] { 26, 35 }, rig.ProductFrames(35));

        // Full: nothing moves, the carton stays, the batch keeps its last product owed.
        Assert.Empty(rig.ProductFrames(40));
        Assert.Equal(1, rig.Converter.GonnaProduceCount);
        Assert.Equal(0f, rig.Converter.Progress);
        Assert.True(rig.Converter.OutputFull);
        Assert.Single(rig.Source.Inventory);

        var taker = rig.Carriers.Human("Player", CarrierTypes.Staff, 6, player: true);
        Assert.True(rig.Output.SendPayment(rig.Output.Inventory[^1], taker));

        // The half-second starts afresh from where the timer stood (0): the 9th tick makes it.
        Assert.Equal(new[] { 9 }, rig.ProductFrames(30));
        Assert.Equal(0, rig.Converter.GonnaProduceCount);
        Assert.Empty(rig.Source.Inventory);
    }

    [Fact]
    public void An_empty_source_stack_never_starts_a_batch_and_a_carton_dropped_later_is_found_within_a_second()
    {
        var rig = new ProducerRig(perSource: 2, outputLimit: 6, sources: 0);

        Assert.Empty(rig.ProductFrames(400));
        Assert.Equal(0, rig.Converter.GonnaProduceCount);

        rig.AddSource(1);
        rig.Host.Advance(3f);
        Assert.Equal(2, rig.Converter.MadeCount);
        Assert.Empty(rig.Source.Inventory);
    }

    [Fact]
    public void Output_slots_fewer_than_its_limit_stop_production_at_the_last_slot_instead_of_losing_products()
    {
        var rig = new ProducerRig(perSource: 4, outputLimit: 6, sources: 1, outputSlots: 3);

        Assert.Equal(3, rig.ProductFrames(200).Count);
        Assert.Equal(3, rig.Output.Inventory.Count);
        Assert.Equal(1, rig.Converter.GonnaProduceCount);
        // Every coffee made lies on a slot; none was created beyond them.
        Assert.Equal(3, rig.Scene.FindObjectsOfType<CarriableObject>().FindAll(i => i._myType == ObjectTypes.Type.coffee).Count);
    }

    [Theory]
    // counted milk at start, then: after the first carton, after the second
    [InlineData(2, 1, 0)]
    [InlineData(7, 6, 5)]
    // Cartons the count never held leave it at 0 rather than below.
    [InlineData(0, 0, 0)]
    public void A_carton_turned_into_coffee_leaves_the_milk_count_and_every_cup_joins_the_coffee_count(int milkAtStart, int afterFirst, int afterSecond)
    {
        var rig = new ProducerRig(perSource: 3, outputLimit: 6, sources: 2);
        var milk = rig.Stock(ObjectTypes.Type.milk);
        var coffee = rig.Stock(ObjectTypes.Type.coffee);
        milk.TotalCount = milkAtStart;

        rig.Host.RunUntil(() => rig.Converter.MadeCount == 3, 200);
        Assert.Equal(afterFirst, milk.TotalCount);
        Assert.Equal(3, coffee.TotalCount);
        rig.Host.RunUntil(() => rig.Converter.MadeCount == 6, 200);
        Assert.Equal(afterSecond, milk.TotalCount);
        Assert.Equal(6, coffee.TotalCount);
    }

    [Fact]
    public void A_carton_destroyed_on_the_stack_mid_batch_is_forgotten_and_the_carton_below_it_makes_the_next_batch()
    {
        var rig = new ProducerRig(perSource: 2, outputLimit: 6, sources: 2);
        var milk = rig.Stock(ObjectTypes.Type.milk);
        milk.TotalCount = 1;
        rig.Host.RunUntil(() => rig.Converter.MadeCount == 1, 200);

        // Sold from the stack (its count settled by the sale): the batch runs out regardless.
        rig.Scene.Destroy(rig.Source.Inventory[^1].GameObject);
        rig.Host.RunUntil(() => rig.Converter.MadeCount == 2, 200);
        Assert.Single(rig.Source.Inventory);
        Assert.Equal(1, milk.TotalCount);

        rig.Host.RunUntil(() => rig.Converter.MadeCount == 4, 200);
        Assert.Empty(rig.Source.Inventory);
        Assert.Equal(0, milk.TotalCount);
    }
}
