using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace EmptyWindow;

sealed class EmptyGame : Game
{
    const double Interval = 1.0 / 60;
    readonly GraphicsDeviceManager _g;
    readonly double _quadSeconds;
    bool _presented;
    SpriteBatch? _batch;
    Texture2D? _quad;
    SamplerState? _sampler;
    readonly Stopwatch _clock = new();
    long _nextTick, _frameStart;
    TimeSpan _cpuAtSteady;
    long _steadyFrames;
    double _steadyMs;

    public EmptyGame(int w, int h, double quadSeconds)
    {
        _quadSeconds = quadSeconds;
        _g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = w, PreferredBackBufferHeight = h, SynchronizeWithVerticalRetrace = true };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        if (_quadSeconds <= 0) return;
        _batch = new SpriteBatch(GraphicsDevice);
        _sampler = new SamplerState { Filter = TextureFilter.Linear, AddressU = TextureAddressMode.Clamp, AddressV = TextureAddressMode.Clamp };
        int tw = 1080, th = 1920;
        _quad = new Texture2D(GraphicsDevice, tw, th, mipmap: true, SurfaceFormat.Color);
        for (int level = 0; level < _quad.LevelCount; level++)
        {
            int lw = Math.Max(1, tw >> level), lh = Math.Max(1, th >> level);
            var px = new Color[lw * lh];
            for (int y = 0; y < lh; y++)
                for (int x = 0; x < lw; x++)
                    px[y * lw + x] = new Color((x * 255) / lw, (y * 255) / lh, ((x ^ y) & 0xff), 255);
            _quad.SetData(level, null, px, 0, px.Length);
        }
        _clock.Start();
        _nextTick = Stopwatch.GetTimestamp();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quadSeconds > 0)
        {
            // 60 frames a second whatever the display's retrace does (Xvfb has none)
            _nextTick += (long)(Interval * Stopwatch.Frequency);
            long now = Stopwatch.GetTimestamp();
            if (_nextTick > now) Thread.Sleep(TimeSpan.FromTicks((_nextTick - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            else _nextTick = now;
            _frameStart = Stopwatch.GetTimestamp();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (_batch != null)
        {
            var pp = GraphicsDevice.PresentationParameters;
            float scale = MathF.Min(pp.BackBufferWidth / 1080f, pp.BackBufferHeight / 1920f);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, _sampler, DepthStencilState.None, RasterizerState.CullNone);
            _batch.Draw(_quad!, new Vector2((pp.BackBufferWidth - 1080 * scale) / 2, (pp.BackBufferHeight - 1920 * scale) / 2),
                null, Color.White, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
            _batch.End();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_quadSeconds > 0)
        {
            double t = _clock.Elapsed.TotalSeconds;
            if (t >= 1.0)
            {
                if (_steadyFrames == 0) _cpuAtSteady = Environment.CpuUsage.TotalTime;
                else _steadyMs += Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
                _steadyFrames++;
            }
            if (t >= _quadSeconds && _steadyFrames > 1)
            {
                long n = _steadyFrames - 1; // frames after the one that started the count
                var cpu = (Environment.CpuUsage.TotalTime - _cpuAtSteady).TotalMilliseconds / n;
                Console.WriteLine(FormattableString.Invariant($"floor-frame-cpu-ms {cpu:0.00}"));
                Console.WriteLine(FormattableString.Invariant($"floor-frame-ms {_steadyMs / n:0.00}"));
                Console.WriteLine(FormattableString.Invariant($"floor-frames-a-second {n / (t - 1.0):0.0}"));
                Exit();
            }
            return;
        }
        if (_presented) return;
        _presented = true;
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"first-frame-ms {ms:0}");
        Exit();
    }
}
