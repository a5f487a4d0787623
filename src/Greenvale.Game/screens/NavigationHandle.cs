using Greenvale.Game.Leaderboard;

namespace Greenvale.Game.Screens;

/// <summary>The navigation bar at the foot of the screen and the swiper its tabs drive.</summary>
internal sealed record NavigationHandle(GameObject Bar, PageSwiper Swiper);
