#!/usr/bin/env node
// Reads WAV files back and checks what the game relies on: 16-bit mono PCM, rate,
// length, -3 dBFS peak without clipping, silent edges, and (for music) a click-free loop.
// Usage: node tools/audio/check-wav.mjs [dir]   (default: content/audio)
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

/**
 * A check whose field is absent is skipped, so effects have no size limit or loop test and music
 * has no edge test. The edge value is a fraction of full scale: 0.003 is about 98 steps of a
 * 16-bit sample.
 */
export const SFX_RULES = { rate: 44100, minSec: 0.05, maxSec: 0.8, edge: 0.003 };
export const MUSIC_RULES = { rate: 22050, minSec: 16, maxSec: 24, maxBytes: 1.5e6, loop: true };

/**
 * Walks the chunks from byte 12, just after the RIFF header, and passes over those it does not
 * know. Throws when the header or a needed chunk is missing.
 */
function parse(buf) {
  if (buf.toString('ascii', 0, 4) !== 'RIFF' || buf.toString('ascii', 8, 12) !== 'WAVE') throw new Error('not RIFF/WAVE');
  let off = 12, fmt = null, data = null;
  while (off + 8 <= buf.length) {
    const id = buf.toString('ascii', off, off + 4), size = buf.readUInt32LE(off + 4);
    if (id === 'fmt ') fmt = { format: buf.readUInt16LE(off + 8), channels: buf.readUInt16LE(off + 10), rate: buf.readUInt32LE(off + 12), bits: buf.readUInt16LE(off + 22) };
    if (id === 'data') data = buf.subarray(off + 8, off + 8 + size);
    // Chunk bodies are padded to an even length that the size field leaves out: a size of 5
    // advances 8 + 5 + 1 = 14 bytes. Without the padding the next id would be read one byte early.
    off += 8 + size + (size & 1);
  }
  if (!fmt || !data) throw new Error('missing fmt or data chunk');
  return { fmt, data };
}

/**
 * Collects every problem found instead of stopping at the first; only a file that cannot be read
 * or parsed throws. Samples are read as 16-bit mono even after a format problem, so later figures
 * for such a file mean little.
 */
export function checkWav(file, rules) {
  const buf = fs.readFileSync(file);
  const problems = [];
  const { fmt, data } = parse(buf);
  if (fmt.format !== 1 || fmt.bits !== 16 || fmt.channels !== 1) problems.push(`format ${fmt.format}/${fmt.bits} bit/${fmt.channels} ch, want PCM 16-bit mono`);
  if (fmt.rate !== rules.rate) problems.push(`rate ${fmt.rate}, want ${rules.rate}`);
  const n = data.length / 2, x = new Float64Array(n);
  let peak = 0, clipped = 0, mean = 0;
  for (let i = 0; i < n; i++) {
    const v = data.readInt16LE(i * 2);
    // Both ends of the range count as clipped, with -32767 included so that the test is symmetric.
    if (v >= 32767 || v <= -32767) clipped++;
    x[i] = v / 32768; peak = Math.max(peak, Math.abs(x[i])); mean += x[i] / n;
  }
  const sec = n / fmt.rate, peakDb = 20 * Math.log10(peak);
  if (sec < rules.minSec || sec > rules.maxSec) problems.push(`length ${sec.toFixed(3)} s outside ${rules.minSec}-${rules.maxSec} s`);
  // The window equals a peak of roughly 0.67 to 0.75 of full scale. A silent file has a peak of 0,
  // which gives minus infinity and fails here.
  if (peakDb > -2.5 || peakDb < -3.5) problems.push(`peak ${peakDb.toFixed(2)} dBFS, want about -3`);
  if (clipped) problems.push(`${clipped} clipped samples`);
  if (Math.abs(mean) > 0.002) problems.push(`DC offset ${mean.toFixed(4)}`);
  if (rules.maxBytes && buf.length > rules.maxBytes) problems.push(`${buf.length} bytes, over ${rules.maxBytes}`);
  if (rules.edge !== undefined) {
    if (Math.abs(x[0]) > rules.edge) problems.push(`starts at ${x[0].toFixed(4)}, not silence`);
    if (Math.abs(x[n - 1]) > rules.edge) problems.push(`ends at ${x[n - 1].toFixed(4)}, not silence`);
  }
  let joinNote = '';
  if (rules.loop) {
    // Second differences measure how far each sample strays from the line through the two
    // before it; at a clean join the wrap-around one looks like any ordinary one.
    const at = (i) => x[(i + n) % n];
    // Zero for samples on a straight line, such as 0.1, 0.2, 0.3; a jump to 0.5 instead of 0.3
    // gives 0.2.
    const d2 = (i) => Math.abs(at(i) - 2 * at(i - 1) + at(i - 2));
    const inside = [];
    for (let i = 2; i < n; i++) inside.push(d2(i));
    // The comparer is needed because the default sort orders numbers as strings.
    inside.sort((a, b) => a - b);
    const p99 = inside[Math.floor(inside.length * 0.99)];
    // These two are the bends that reach across the join: the first uses the last two samples, the
    // second the last one. The list above starts at 2 to keep them out of the percentile they are
    // compared with.
    const join = Math.max(d2(0), d2(1));
    if (join > p99) problems.push(`loop join bend ${join.toFixed(5)} exceeds the 99th percentile inside ${p99.toFixed(5)}`);
    joinNote = `  loop join bend ${join.toFixed(5)} (p99 inside ${p99.toFixed(5)})`;
  }
  const summary = `${path.basename(file).padEnd(18)} ${sec.toFixed(3).padStart(7)} s  ${fmt.rate} Hz  peak ${peakDb.toFixed(2)} dBFS  ${(buf.length / 1024).toFixed(0).padStart(5)} KiB${joinNote}`;
  return { problems, summary, seconds: sec, peakDb };
}

// Runs the folder check only when the script is started directly, so importing checkWav or the
// rules has no side effects.
if (process.argv[1] && path.resolve(process.argv[1]) === fileURLToPath(import.meta.url)) {
  const here = path.dirname(fileURLToPath(import.meta.url));
  const dir = path.resolve(process.argv[2] ?? path.join(here, '..', '..', 'content', 'audio'));
  let bad = 0;
  const files = fs.readdirSync(dir).filter((f) => f.endsWith('.wav')).sort();
  // An empty folder counts as a failure, so a run that checked nothing cannot pass.
  if (!files.length) { console.error(`no .wav files in ${dir}`); process.exit(1); }
  for (const f of files) {
    // The file name picks the rules: a music track without the music_ prefix would be held to the
    // short effect limits.
    const r = checkWav(path.join(dir, f), f.startsWith('music_') ? MUSIC_RULES : SFX_RULES);
    console.log(r.summary);
    for (const p of r.problems) { bad++; console.error(`  FAIL ${f}: ${p}`); }
  }
  // Exits after the loop so that one run reports the problems of all files.
  if (bad) process.exit(1);
}
