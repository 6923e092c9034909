/*
 * Runs ItemQueue beside a plain List through 2000 random operations for each seed and compares the
 * contents after every one, so a failure shows at the operation that caused it.
 */
namespace Korvex.Tests;

public sealed class ItemQueueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_queue_keeps_the_order_of_a_list_whatever_comes_goes_or_is_made_room_for(int seed)
    {
        var random = new Random(seed);
        var (queue, list) = (new ItemQueue(), new List<Item>());
        for (var step = 0; step < 2000; step++)
        {
            var item = new Item(ItemData.OfShape("CuCuCuCu"));
            // An empty list allows only the two ways of adding. Otherwise removals have three
            // chances in six against two for adding, so the queue stays short and often runs
            // empty.
            switch (random.Next(list.Count == 0 ? 2 : 6))
            {
                case 0:
                    queue.Add(item);
                    list.Add(item);
                    break;
                case 1:
                    queue.AddFirst(item);
                    list.Insert(0, item);
                    break;
                case 2 or 3:
                    Assert.Same(list[0], queue.RemoveFirst());
                    list.RemoveAt(0);
                    break;
                case 4:
                    var index = random.Next(list.Count);
                    queue.RemoveAt(index);
                    list.RemoveAt(index);
                    break;
                default:
                    // The room asked for runs from 0 to twice the count plus one, so both less and
                    // more than is held; neither may disturb the order.
                    if (random.Next(20) == 0)
                    {
                        queue.Clear();
                        list.Clear();
                    }
                    else if (random.Next(4) == 0)
                        queue.MakeRoomFor(random.Next(2 * list.Count + 2));
                    break;
            }
            Assert.Equal(list, queue);
        }
    }
}
