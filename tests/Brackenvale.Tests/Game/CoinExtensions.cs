/*
 * Lets tests click the big coin directly, without a screen tap.
 */
using Brackenvale.Platform;
using Xunit;

namespace Brackenvale.Tests.Game;

static class CoinExtensions
{
    public static void ClickCoin(this TownScene m) => m.BigCoin.GetComponent<BigCoin>().ClickCoin();
}
