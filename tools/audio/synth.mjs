#!/usr/bin/env node
// Generates the game's sound effects and menu music as 16-bit mono PCM WAV files.
// No dependencies; output is deterministic (seeded noise), so reruns give identical bytes.
// Usage: node tools/audio/synth.mjs [outDir]   (default: content/audio)
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { checkWav, SFX_RULES, MUSIC_RULES } from './check-wav.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const outDir = path.resolve(process.argv[2] ?? path.join(here, '..', '..', 'content', 'audio'));
const SFX_RATE = 44100;
const MUSIC_RATE = 22050;
const PEAK = 10 ** (-3 / 20); // -3 dBFS leaves headroom when several sounds overlap
const TAU = Math.PI * 2;

// ---------- building blocks ----------

function mulberry32(seed) {
  let a = seed >>> 0;
  return () => {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}
const seedOf = (name) => [...name].reduce((h, c) => Math.imul(h ^ c.charCodeAt(0), 16777619) >>> 0, 2166136261);

const midi = (n) => 440 * 2 ** ((n - 69) / 12);

// RBJ biquad; kept stateful so it can run over a stream sample by sample.
function biquad(type, rate, freq, q = 0.707) {
  const w = TAU * Math.min(freq, rate * 0.45) / rate;
  const cos = Math.cos(w), alpha = Math.sin(w) / (2 * q);
  let b0, b1, b2;
  if (type === 'lp') { b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; }
  else if (type === 'hp') { b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; }
  else { b0 = alpha; b1 = 0; b2 = -alpha; } // band-pass, 0 dB peak
  const a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
  const c = [b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0];
  let x1 = 0, x2 = 0, y1 = 0, y2 = 0;
  return (x) => {
    const y = c[0] * x + c[1] * x1 + c[2] * x2 - c[3] * y1 - c[4] * y2;
    x2 = x1; x1 = x; y2 = y1; y1 = y;
    return y;
  };
}

class Track {
  constructor(seconds, rate = SFX_RATE) {
    this.rate = rate;
    this.data = new Float64Array(Math.round(seconds * rate));
  }
  // Adds fn(t, i) for `dur` seconds from `start`; `wrap` folds overflow to the start (for loops).
  // The last few ms are tapered so a voice cut off mid-decay cannot click.
  add(start, dur, fn, wrap = false) {
    const s0 = Math.round(start * this.rate), n = Math.round(dur * this.rate), len = this.data.length;
    const taper = Math.max(1, Math.min(Math.round(0.004 * this.rate), n >> 2));
    for (let i = 0; i < n; i++) {
      let j = s0 + i;
      if (j >= len) { if (!wrap) break; j %= len; }
      const g = i >= n - taper ? (n - 1 - i) / taper : 1;
      this.data[j] += g * fn(i / this.rate, i);
    }
  }
}

// Exponential decay with a short linear attack: the attack keeps onsets click-free.
const env = (t, attack, decay) => (t < attack ? t / attack : Math.exp(-(t - attack) / decay));

// Phase-accumulating oscillator so pitch sweeps stay continuous.
function osc(rate, freqAt, shape = Math.sin) {
  let phase = 0;
  return (t) => { const v = shape(phase); phase += TAU * freqAt(t) / rate; return v; };
}
const tri = (p) => (2 / Math.PI) * Math.asin(Math.sin(p));
const softSquare = (p) => Math.tanh(3 * Math.sin(p)) / Math.tanh(3);

function noiseBurst(rnd, rate, { filter, cutoff, q, attack, decay }) {
  const f = biquad(filter, rate, cutoff, q);
  return (t) => f(rnd() * 2 - 1) * env(t, attack, decay);
}

// Sets peak, strips DC and applies tiny edge fades so a file starts and ends at silence.
function finishSfx(track, fadeIn = 0.002, fadeOut = 0.012) {
  const d = track.data, r = track.rate;
  const hp = biquad('hp', r, 25);
  for (let i = 0; i < d.length; i++) d[i] = hp(d[i]);
  const nIn = Math.round(fadeIn * r), nOut = Math.round(fadeOut * r);
  for (let i = 0; i < nIn; i++) d[i] *= 0.5 - 0.5 * Math.cos(Math.PI * i / nIn);
  for (let i = 0; i < nOut; i++) d[d.length - 1 - i] *= 0.5 - 0.5 * Math.cos(Math.PI * i / nOut);
  normalise(d);
  return track;
}

function normalise(d) {
  let peak = 0;
  for (const v of d) peak = Math.max(peak, Math.abs(v));
  if (peak === 0) throw new Error('silent render');
  const g = PEAK / peak;
  for (let i = 0; i < d.length; i++) d[i] *= g;
}

function writeWav(file, track) {
  const d = track.data, n = d.length;
  const buf = Buffer.alloc(44 + n * 2);
  buf.write('RIFF', 0); buf.writeUInt32LE(36 + n * 2, 4); buf.write('WAVE', 8);
  buf.write('fmt ', 12); buf.writeUInt32LE(16, 16); buf.writeUInt16LE(1, 20); buf.writeUInt16LE(1, 22);
  buf.writeUInt32LE(track.rate, 24); buf.writeUInt32LE(track.rate * 2, 28); buf.writeUInt16LE(2, 32); buf.writeUInt16LE(16, 34);
  buf.write('data', 36); buf.writeUInt32LE(n * 2, 40);
  for (let i = 0; i < n; i++) buf.writeInt16LE(Math.max(-32767, Math.min(32767, Math.round(d[i] * 32767))), 44 + i * 2);
  fs.writeFileSync(file, buf);
}

// ---------- sound effects ----------

const sounds = {
  roll(rnd) {
    const t = new Track(0.5);
    let at = 0.004;
    for (let k = 0; k < 7; k++) {
      const amp = 0.5 + 0.5 * rnd(), tone = 700 + 500 * rnd();
      const click = noiseBurst(rnd, t.rate, { filter: 'bp', cutoff: 2200 + 2500 * rnd(), q: 1.8, attack: 0.0008, decay: 0.006 + 0.006 * rnd() });
      const body = osc(t.rate, () => tone);
      t.add(at, 0.08, (s) => amp * (click(s) * 1.6 + 0.35 * body(s) * env(s, 0.001, 0.012)));
      at += 0.035 + 0.05 * rnd();
      if (at > 0.42) break;
    }
    return finishSfx(t);
  },

  land(rnd) {
    const t = new Track(0.2);
    const thump = osc(t.rate, (s) => 190 * (1 - 0.25 * Math.min(1, s / 0.05)));
    const knock = osc(t.rate, () => 470);
    const tick = noiseBurst(rnd, t.rate, { filter: 'lp', cutoff: 2500, q: 0.7, attack: 0.0005, decay: 0.004 });
    t.add(0, 0.2, (s) => thump(s) * env(s, 0.001, 0.035) + 0.45 * knock(s) * env(s, 0.001, 0.018) + 0.6 * tick(s));
    return finishSfx(t);
  },

  hold() {
    const t = new Track(0.09);
    const o = osc(t.rate, (s) => 620 * 2 ** (s / 0.06));
    t.add(0, 0.09, (s) => (o(s) + 0.15 * Math.sin(2 * TAU * 620 * s)) * env(s, 0.003, 0.025));
    return finishSfx(t);
  },

  release() {
    const t = new Track(0.09);
    const o = osc(t.rate, (s) => 1150 * 2 ** (-s / 0.06));
    t.add(0, 0.09, (s) => o(s) * env(s, 0.003, 0.025));
    return finishSfx(t);
  },

  hit(rnd) {
    const t = new Track(0.32);
    const kick = osc(t.rate, (s) => 50 + 130 * Math.exp(-s / 0.03));
    const crack = noiseBurst(rnd, t.rate, { filter: 'lp', cutoff: 3200, q: 0.9, attack: 0.001, decay: 0.045 });
    t.add(0, 0.32, (s) => Math.tanh(1.8 * (kick(s) * env(s, 0.002, 0.08) + 0.8 * crack(s))));
    return finishSfx(t);
  },

  shieldHit(rnd) {
    const t = new Track(0.6);
    // Inharmonic partials of a struck plate; slight detuning gives the metallic beat.
    const parts = [[520, 1, 0.22], [527, 0.5, 0.2], [1435, 0.6, 0.12], [2810, 0.4, 0.07], [4640, 0.25, 0.04]];
    const hit = noiseBurst(rnd, t.rate, { filter: 'hp', cutoff: 2000, q: 0.7, attack: 0.0005, decay: 0.01 });
    t.add(0, 0.6, (s) => {
      let v = 0.5 * hit(s);
      for (const [f, a, d] of parts) v += a * Math.sin(TAU * f * s) * env(s, 0.001, d);
      return v;
    });
    return finishSfx(t);
  },

  shieldBreak(rnd) {
    const t = new Track(0.75);
    const crash = noiseBurst(rnd, t.rate, { filter: 'bp', cutoff: 3500, q: 0.6, attack: 0.001, decay: 0.09 });
    const crack = osc(t.rate, (s) => 300 * Math.exp(-s / 0.05) + 90);
    t.add(0, 0.4, (s) => 0.9 * crash(s) + 0.6 * crack(s) * env(s, 0.001, 0.04));
    // Shards: short high pings whose density thins out as they fall.
    for (let k = 0; k < 26; k++) {
      const at = 0.01 + 0.6 * (rnd() ** 1.8), f = 2200 + 4800 * rnd(), a = 0.25 + 0.35 * rnd() * (1 - at);
      const d = 0.02 + 0.05 * rnd();
      t.add(at, 0.15, (s) => a * Math.sin(TAU * f * s) * env(s, 0.0008, d));
    }
    return finishSfx(t);
  },

  coin() {
    const t = new Track(0.4);
    const note = (f, start, dur, decay) => t.add(start, dur, (s) =>
      (softSquare(TAU * f * s) * 0.5 + 0.5 * Math.sin(TAU * f * s)) * env(s, 0.002, decay));
    note(987.77, 0, 0.09, 0.05);   // B5
    note(1318.51, 0.075, 0.32, 0.09); // E6
    return finishSfx(t);
  },

  forge(rnd) {
    const t = new Track(0.8);
    const parts = [[1180, 1, 0.35], [1187, 0.6, 0.3], [2730, 0.5, 0.2], [4390, 0.3, 0.12], [6210, 0.15, 0.06], [640, 0.35, 0.18]];
    const strike = noiseBurst(rnd, t.rate, { filter: 'bp', cutoff: 3000, q: 0.8, attack: 0.0005, decay: 0.008 });
    const thud = osc(t.rate, (s) => 120 + 80 * Math.exp(-s / 0.02));
    t.add(0, 0.8, (s) => {
      let v = 0.5 * strike(s) + 0.4 * thud(s) * env(s, 0.001, 0.03);
      for (const [f, a, d] of parts) v += 0.5 * a * Math.sin(TAU * f * s) * env(s, 0.001, d);
      return v;
    });
    return finishSfx(t);
  },

  button(rnd) {
    const t = new Track(0.06);
    const tick = noiseBurst(rnd, t.rate, { filter: 'bp', cutoff: 4000, q: 1.2, attack: 0.0003, decay: 0.002 });
    t.add(0, 0.06, (s) => 0.7 * Math.sin(TAU * 1500 * s) * env(s, 0.001, 0.012) + 0.5 * tick(s));
    return finishSfx(t, 0.001, 0.01);
  },

  heal(rnd) {
    const t = new Track(0.75);
    const notes = [72, 76, 79, 84, 88]; // C major arpeggio climbing to E6
    notes.forEach((n, k) => {
      const f = midi(n);
      t.add(k * 0.075, 0.75 - k * 0.075, (s) =>
        0.35 * (Math.sin(TAU * f * s) + 0.3 * Math.sin(TAU * 2 * f * s)) * (0.8 + 0.2 * Math.sin(TAU * 9 * s)) * env(s, 0.012, 0.18));
    });
    const air = biquad('bp', t.rate, 6000, 2.5);
    t.add(0, 0.75, (s) => 0.12 * air(rnd() * 2 - 1) * Math.sin(Math.PI * s / 0.75) ** 2);
    return finishSfx(t, 0.002, 0.05);
  },

  energy() {
    const t = new Track(0.4);
    const lp = biquad('lp', t.rate, 5000, 0.9);
    const o = osc(t.rate, (s) => 180 * 2 ** (3.2 * s / 0.32) * (1 + 0.04 * Math.sin(TAU * 38 * s)), softSquare);
    const sub = osc(t.rate, (s) => 90 * 2 ** (3.2 * s / 0.32));
    t.add(0, 0.4, (s) => lp(0.7 * o(s) + 0.3 * sub(s)) * (s < 0.01 ? s / 0.01 : Math.exp(-(((s - 0.01) / 0.22) ** 2))));
    return finishSfx(t);
  },

  victory() {
    const t = new Track(0.8);
    // Additive "brass": harmonics fall off, and brightness opens with the attack.
    const brass = (f, start, dur, decay) => t.add(start, dur, (s) => {
      const bright = Math.min(1, s / 0.04);
      let v = 0;
      for (let h = 1; h <= 6; h++) v += Math.sin(TAU * f * h * s) * (bright ** (h - 1)) / h ** 1.3;
      return 0.3 * v * env(s, 0.015, decay);
    });
    brass(midi(72), 0, 0.14, 0.08);
    brass(midi(76), 0.11, 0.14, 0.08);
    brass(midi(79), 0.22, 0.14, 0.08);
    for (const n of [72, 76, 79, 84]) brass(midi(n), 0.33, 0.47, 0.16);
    return finishSfx(t, 0.002, 0.04);
  },

  defeat() {
    const t = new Track(0.8);
    const tone = (n, start, dur, bend) => {
      const o = osc(t.rate, (s) => midi(n) * 2 ** (-bend * s / dur), tri);
      t.add(start, dur, (s) => 0.5 * o(s) * env(s, 0.01, 0.12 + dur * 0.3));
    };
    tone(67, 0, 0.2, 0);     // G4
    tone(63, 0.18, 0.2, 0);  // Eb4
    tone(60, 0.36, 0.44, 0.12); // C4, sagging
    return finishSfx(t, 0.002, 0.05);
  },
};

// ---------- menu music ----------

// 8 bars of 4/4 at 96 BPM (20 s). Every voice is mixed into a circular buffer so note
// tails and echoes that run past the end land at the start: the file loops seamlessly.
function menuMusic(rnd) {
  const rate = MUSIC_RATE, beat = 60 / 96, bar = 4 * beat, bars = 8, len = bars * bar;
  const dry = new Track(len, rate);
  const chords = [
    [53, 57, 60], [53, 57, 62], [53, 58, 62], [52, 55, 60], // F  Dm Bb C
    [53, 57, 60], [52, 57, 60], [53, 58, 62], [52, 55, 60], // F  Am Bb C
  ];
  const bass = [41, 38, 46, 48, 41, 45, 46, 48];
  const melody = [
    [[0, 1.5, 81], [1.5, 0.5, 79], [2, 1, 77], [3, 1, 72]],
    [[0, 1, 74], [1, 1, 77], [2, 1.5, 81], [3.5, 0.5, 79]],
    [[0, 1, 77], [1, 0.5, 79], [1.5, 0.5, 77], [2, 2, 74]],
    [[0, 1, 76], [1, 1, 79], [2, 1.5, 84], [3.5, 0.5, 82]],
    [[0, 1.5, 81], [1.5, 0.5, 84], [2, 1, 81], [3, 1, 77]],
    [[0, 1, 76], [1, 1, 81], [2, 1.5, 84], [3.5, 0.5, 81]],
    [[0, 1, 82], [1, 0.5, 81], [1.5, 0.5, 79], [2, 1, 77], [3, 1, 74]],
    [[0, 1.5, 76], [1.5, 0.5, 77], [2, 2, 79]],
  ];

  chords.forEach((ch, b) => {
    const t0 = b * bar;
    // Pad: detuned sine pairs, slow swell; each chord overlaps the next by its release.
    for (const n of ch) {
      const f = midi(n);
      dry.add(t0, bar + 0.8, (s) => {
        const e = Math.min(1, s / 0.35) * (s > bar ? Math.max(0, 1 - (s - bar) / 0.8) : 1);
        return 0.09 * e * (Math.sin(TAU * f * 0.998 * s) + Math.sin(TAU * f * 1.002 * s) + 0.25 * Math.sin(TAU * 2 * f * s));
      }, true);
    }
    // Bass on beats 1 and 3.
    for (const at of [0, 2]) {
      const f = midi(bass[b]);
      dry.add(t0 + at * beat, 2 * beat, (s) =>
        0.32 * (Math.sin(TAU * f * s) + 0.3 * tri(TAU * 2 * f * s)) * env(s, 0.01, 0.45) * Math.min(1, (2 * beat - s) / 0.05), true);
    }
    // Music-box arpeggio in eighths, an octave above the pad.
    const pattern = [0, 1, 2, 1, 0, 1, 2, 1];
    pattern.forEach((k, i) => {
      const f = midi(ch[k] + 12), v = 0.055 * (i % 2 ? 0.75 : 1);
      dry.add(t0 + i * beat / 2, 1.2, (s) =>
        v * (Math.sin(TAU * f * s) + 0.2 * Math.sin(TAU * 3 * f * s) * Math.exp(-s / 0.05)) * env(s, 0.004, 0.32), true);
    });
    // Melody: soft flute-like sine with delayed vibrato.
    for (const [start, dur, n] of melody[b]) {
      const f = midi(n), hold = dur * beat, rel = 0.18;
      const o = osc(rate, (s) => f * (1 + 0.004 * Math.min(1, s / 0.35) * Math.sin(TAU * 5 * s)));
      dry.add(t0 + start * beat, hold + rel, (s) => {
        const a = Math.min(1, s / 0.03) * (0.75 + 0.25 * Math.exp(-s / 0.1));
        const r = s > hold ? Math.max(0, 1 - (s - hold) / rel) : 1;
        const v = o(s);
        return 0.16 * a * r * (v + 0.12 * v * v * v);
      }, true);
    }
  });

  // Echo and gentle low-pass, run over three passes of the loop so the last pass is in steady
  // state (what wraps round into the start is already there).
  const d = dry.data, n = d.length, delay = Math.round(beat * 0.75 * rate), fb = 0.3;
  const out = new Float64Array(n), line = new Float64Array(delay);
  const lp = biquad('lp', rate, 6000, 0.7);
  let w = 0;
  for (let pass = 0; pass < 3; pass++) {
    for (let i = 0; i < n; i++) {
      const echoed = line[w];
      line[w] = d[i] + fb * echoed;
      w = (w + 1) % delay;
      const y = lp(d[i] + 0.35 * echoed);
      if (pass === 2) out[i] = y;
    }
  }
  let mean = 0;
  for (const v of out) mean += v / n;
  for (let i = 0; i < n; i++) out[i] -= mean;
  normalise(out);
  dry.data = out;
  return dry;
}

// ---------- main ----------

fs.mkdirSync(outDir, { recursive: true });
const made = [];
for (const [name, make] of Object.entries(sounds)) {
  made.push([`${name}.wav`, make(mulberry32(seedOf(name)))]);
}
made.push(['music_menu.wav', menuMusic(mulberry32(seedOf('music_menu')))]);
let bad = 0;
for (const [file, track] of made) {
  const full = path.join(outDir, file);
  writeWav(full, track);
  const r = checkWav(full, file.startsWith('music_') ? MUSIC_RULES : SFX_RULES);
  console.log(r.summary);
  for (const p of r.problems) { bad++; console.error(`  FAIL ${file}: ${p}`); }
}
if (bad) process.exit(1);
