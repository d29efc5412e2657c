using Carrom.Game;
using Carrom.Game.Rules;

namespace Carrom.Tests.Rules;

public class ShotEventsTests
{
    /// <summary>
    /// A wild shot full of cushions and strays still has room for every drop, the striker's and the first contact once
    /// each, in the order they came; clearing makes the buffer ready for the next shot.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(200)]
    public void EveryDropFindsRoomWhateverCameBefore(int cushions)
    {
        var events = new ShotEvents();
        for (int shot = 0; shot < 2; shot++)
        {
            events.Clear();
            Assert.True(events.Add(new ShotEvent(ShotEventKind.FirstContact, 4)));
            Assert.False(events.Add(new ShotEvent(ShotEventKind.FirstContact, 5)));
            for (int i = 0; i < cushions; i++)
            {
                events.Add(new ShotEvent(ShotEventKind.Cushion));
                events.Add(new ShotEvent(ShotEventKind.LeftBoard, i % 19));
            }
            Assert.True(events.Add(new ShotEvent(ShotEventKind.StrikerDropped, -1, 2)));
            Assert.False(events.Add(new ShotEvent(ShotEventKind.StrikerDropped, -1, 3)));
            for (int piece = 0; piece < mainScript.TOTAL_BALLS_COUNT; piece++) Assert.True(events.Add(ShotEvent.Dropped(piece, piece % 4)));

            var all = events.All.ToArray();
            Assert.True(all.Length <= ShotEvents.Capacity);
            Assert.Equal(new ShotEvent(ShotEventKind.FirstContact, 4), all[0]);
            Assert.Single(all, e => e.Kind == ShotEventKind.StrikerDropped);
            Assert.Equal(Enumerable.Range(0, mainScript.TOTAL_BALLS_COUNT), all.Where(e => e.Kind == ShotEventKind.PieceDropped).Select(e => e.Piece));
            // Cushions and strays fill what the drops, the striker and the contact (already in) leave free.
            Assert.Equal(Math.Min(cushions * 2, ShotEvents.Capacity - mainScript.TOTAL_BALLS_COUNT - 2 - 1), all.Count(e => e.Kind is ShotEventKind.Cushion or ShotEventKind.LeftBoard));
            Assert.True(events.StrikerDropped && events.Contacted);
        }
    }
}
