#!/usr/bin/env node
// Builds the game's sprites from iconify icon sets listed in icons.json:
// content/art/<Sprite>.svg, content/art/<Sprite>.png (256x256) and CREDITS.md.
// Usage: node extract-icons.mjs [--sheet /tmp/contact.png] [--manifest other.json --out /tmp/dir]
// (--manifest/--out let you preview candidate icons without touching content/art.)
// Needs `npm ci` in this folder first; it installs nothing by itself.
import { createRequire } from 'node:module';
import { fileURLToPath } from 'node:url';
import fs from 'node:fs';
import path from 'node:path';

const require = createRequire(import.meta.url);
const here = path.dirname(fileURLToPath(import.meta.url));
const repo = path.resolve(here, '..', '..');
const fontDir = path.join(repo, 'content', 'fonts');
const PNG_SIZE = 256;

let Resvg;
try {
  ({ Resvg } = require('@resvg/resvg-js'));
} catch (e) {
  console.error('Cannot load @resvg/resvg-js. Run `npm ci` in tools/art first.\n' + e.message);
  process.exit(2);
}

const args = process.argv.slice(2);
const sheetIdx = args.indexOf('--sheet');
const sheetPath = sheetIdx >= 0 ? args[sheetIdx + 1] : null;
const opt = (flag, fallback) => (args.includes(flag) ? path.resolve(args[args.indexOf(flag) + 1]) : fallback);
const outDir = opt('--out', path.join(repo, 'content', 'art'));
const manifestPath = opt('--manifest', path.join(here, 'icons.json'));

// Palette sets keep their colours; glyph sets default to white so the game can tint them.
const SETS = {
  'fluent-emoji-flat': { pkg: '@iconify-json/fluent-emoji-flat', glyph: false },
  'game-icons': { pkg: '@iconify-json/game-icons', glyph: true },
};

for (const s of Object.values(SETS)) {
  s.icons = require(`${s.pkg}/icons.json`);
  s.info = require(`${s.pkg}/info.json`);
  s.meta = require(`${s.pkg}/package.json`);
}

const manifest = JSON.parse(fs.readFileSync(manifestPath, 'utf8'));

function normaliseEntry(sprite, entry) {
  const e = typeof entry === 'string' ? { icon: entry } : { ...entry };
  const [prefix, name] = String(e.icon).split(':');
  const set = SETS[prefix];
  if (!set || !name) throw new Error(`${sprite}: unknown icon id "${e.icon}"`);
  if (!/^[A-Za-z0-9 ]+$/.test(sprite)) throw new Error(`${sprite}: sprite names must be letters, digits and spaces`);
  let tint = e.tint ?? (set.glyph ? 'white' : null);
  if (tint === 'white') tint = '#ffffff';
  if (tint && !/^#[0-9a-fA-F]{6}$/.test(tint)) throw new Error(`${sprite}: tint must be "white" or #rrggbb`);
  const rotate = e.rotate ?? 0;
  if (![0, 1, 2, 3].includes(rotate)) throw new Error(`${sprite}: rotate is a count of quarter turns clockwise, 0-3`);
  return { sprite, id: e.icon, prefix, name, set, tint, rotate, note: e.note, author: e.author };
}

// Follows alias chains and folds their transforms, as iconify does.
function resolveIcon(set, name) {
  const data = set.icons;
  const chain = [];
  let n = name;
  for (let guard = 0; !data.icons[n]; guard++) {
    const alias = data.aliases?.[n];
    if (!alias || guard > 16) throw new Error(`icon "${data.prefix}:${name}" not found`);
    chain.push(alias);
    n = alias.parent;
  }
  const icon = {
    left: 0, top: 0,
    width: data.width ?? 16, height: data.height ?? 16,
    rotate: 0, hFlip: false, vFlip: false,
    ...data.icons[n],
  };
  for (const a of chain.reverse()) {
    for (const k of ['left', 'top', 'width', 'height']) if (a[k] !== undefined) icon[k] = a[k];
    icon.rotate = ((icon.rotate + (a.rotate ?? 0)) % 4 + 4) % 4;
    icon.hFlip = icon.hFlip !== !!a.hFlip;
    icon.vFlip = icon.vFlip !== !!a.vFlip;
  }
  return icon;
}

function tintBody(body, colour) {
  return `<g fill="${colour}">` +
    body
      .replace(/currentColor/g, colour)
      .replace(/(fill|stroke)="(?!none")[^"]*"/g, `$1="${colour}"`)
      .replace(/(fill|stroke):\s*(?!none)[^;"]+/g, `$1:${colour}`) +
    '</g>';
}

function buildSvg(entry) {
  const icon = resolveIcon(entry.set, entry.name);
  icon.rotate = (icon.rotate + entry.rotate) % 4;
  let body = entry.tint ? tintBody(icon.body, entry.tint) : icon.body;
  let { left, top, width, height } = icon;
  const cx = left + width / 2, cy = top + height / 2;
  if (icon.hFlip || icon.vFlip) {
    body = `<g transform="translate(${cx} ${cy}) scale(${icon.hFlip ? -1 : 1} ${icon.vFlip ? -1 : 1}) translate(${-cx} ${-cy})">${body}</g>`;
  }
  if (icon.rotate) {
    body = `<g transform="rotate(${icon.rotate * 90} ${cx} ${cy})">${body}</g>`;
    if (icon.rotate % 2) { [width, height] = [height, width]; left = cx - width / 2; top = cy - height / 2; }
  }
  // Square canvas so every PNG is exactly PNG_SIZE x PNG_SIZE without stretching.
  const side = Math.max(width, height);
  left -= (side - width) / 2;
  top -= (side - height) / 2;
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" width="${side}" height="${side}" viewBox="${left} ${top} ${side} ${side}">${body}</svg>\n`;
  return { svg, box: { left, top, side } };
}

function luminance(r, g, b) { return 0.2126 * r + 0.7152 * g + 0.0722 * b; }

// Catches the failures that are easy to miss by eye: empty renders, dark glyphs
// that should be white, and shapes that spill past the canvas.
function check(entry, resvg, rendered, box) {
  const problems = [];
  const px = rendered.pixels;
  let covered = 0, opaque = 0, sumL = 0, minL = 255;
  for (let i = 0; i < px.length; i += 4) {
    const a = px[i + 3];
    if (a > 0) covered++;
    // resvg hands back premultiplied RGBA.
    if (a > 200) { opaque++; const l = luminance(px[i], px[i + 1], px[i + 2]) * 255 / a; sumL += l; minL = Math.min(minL, l); }
  }
  const total = px.length / 4;
  if (rendered.width !== PNG_SIZE || rendered.height !== PNG_SIZE) problems.push(`size ${rendered.width}x${rendered.height}`);
  if (covered / total < 0.03) problems.push(`nearly blank (${(100 * covered / total).toFixed(1)}% covered)`);
  const meanL = opaque ? sumL / opaque : 0;
  if (entry.tint === '#ffffff' && (opaque === 0 || minL < 250)) problems.push(`expected white glyph, min luminance ${minL.toFixed(0)}`);
  if (!entry.tint && opaque && meanL < 25) problems.push(`renders almost black (mean luminance ${meanL.toFixed(0)})`);
  const bb = resvg.getBBox();
  if (bb) {
    const tol = box.side * 0.01;
    if (bb.x < box.left - tol || bb.y < box.top - tol ||
        bb.x + bb.width > box.left + box.side + tol || bb.y + bb.height > box.top + box.side + tol) {
      problems.push(`content exceeds the canvas (bbox ${bb.x.toFixed(1)},${bb.y.toFixed(1)} ${bb.width.toFixed(1)}x${bb.height.toFixed(1)})`);
    }
  }
  return { problems, coverage: covered / total };
}

const entries = Object.entries(manifest).map(([k, v]) => normaliseEntry(k, v));
fs.mkdirSync(outDir, { recursive: true });

// Only manifest sprites live in content/art; drop renders of removed entries.
const wanted = new Set(entries.flatMap((e) => [`${e.sprite}.svg`, `${e.sprite}.png`]));
for (const f of fs.readdirSync(outDir)) {
  if (/\.(svg|png)$/.test(f) && !wanted.has(f)) fs.rmSync(path.join(outDir, f));
}

let failed = 0;
const pngs = [];
for (const e of entries) {
  const { svg, box } = buildSvg(e);
  fs.writeFileSync(path.join(outDir, `${e.sprite}.svg`), svg);
  const resvg = new Resvg(svg, { fitTo: { mode: 'width', value: PNG_SIZE }, font: { loadSystemFonts: false } });
  const rendered = resvg.render();
  const png = rendered.asPng();
  fs.writeFileSync(path.join(outDir, `${e.sprite}.png`), png);
  const { problems } = check(e, resvg, rendered, box);
  if (problems.length) { failed++; console.error(`FAIL ${e.sprite} (${e.id}): ${problems.join('; ')}`); }
  pngs.push({ e, png });
}

writeCredits(entries);
if (sheetPath) writeSheet(pngs, sheetPath);

console.log(`${entries.length} sprites written to ${path.relative(repo, outDir)}/ (svg + ${PNG_SIZE}px png)`);
if (failed) { console.error(`${failed} sprite(s) failed the checks`); process.exit(1); }

function writeCredits(list) {
  const md = (s) => String(s).replace(/\|/g, '\\|');
  const lines = [
    '# Art credits',
    '',
    'Generated by `tools/art/extract-icons.mjs` from `tools/art/icons.json`; do not edit by hand.',
    '',
    'Every sprite is an icon from an Iconify icon-set package, written out as a standalone SVG and',
    `rasterised to a ${PNG_SIZE}x${PNG_SIZE} PNG. Changes made: glyph icons were recoloured (white, or`,
    'the tint listed below) and, where needed, padded to a square canvas.',
    '',
    '| Sprite | Files | Icon | Source package | Author | Licence | Changes |',
    '| --- | --- | --- | --- | --- | --- | --- |',
  ];
  for (const e of list) {
    const { info, meta } = e.set;
    const author = e.author ?? (e.prefix === 'game-icons'
      ? `[game-icons.net](https://game-icons.net) authors (see below)`
      : `[${info.author.name}](${info.author.url})`);
    const licence = `[${info.license.title}](${info.license.url})`;
    const changes = [
      e.tint && `recoloured ${e.tint === '#ffffff' ? 'white' : e.tint}`,
      e.rotate && `turned ${e.rotate * 90}° clockwise`,
    ].filter(Boolean).join(', ') || 'none';
    lines.push(`| ${md(e.sprite)} | \`${md(e.sprite)}.svg\`, \`${md(e.sprite)}.png\` | \`${e.id}\` | ${meta.name}@${meta.version} | ${author} | ${licence} | ${changes} |`);
  }
  const fluent = SETS['fluent-emoji-flat'];
  const game = SETS['game-icons'];
  lines.push(
    '',
    '## Licences',
    '',
    `### ${fluent.info.name} (${fluent.meta.name}@${fluent.meta.version})`,
    '',
    `By ${fluent.info.author.name}, ${fluent.info.author.url}. Licence: ${fluent.info.license.title} (${fluent.info.license.url}).`,
    '',
    '```',
    'MIT License',
    '',
    'Copyright (c) Microsoft Corporation.',
    '',
    'Permission is hereby granted, free of charge, to any person obtaining a copy',
    'of this software and associated documentation files (the "Software"), to deal',
    'in the Software without restriction, including without limitation the rights',
    'to use, copy, modify, merge, publish, distribute, sublicense, and/or sell',
    'copies of the Software, and to permit persons to whom the Software is',
    'furnished to do so, subject to the following conditions:',
    '',
    'The above copyright notice and this permission notice shall be included in all',
    'copies or substantial portions of the Software.',
    '',
    'THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR',
    'IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,',
    'FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE',
    'AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER',
    'LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,',
    'OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE',
    'SOFTWARE.',
    '```',
    '',
    `### ${game.info.name} (${game.meta.name}@${game.meta.version})`,
    '',
    `Icons by the authors of game-icons.net (${game.info.author.url}), licensed under`,
    `${game.info.license.title}: https://creativecommons.org/licenses/by/3.0/ (licence file: ${game.info.license.url}).`,
    'The icon set is mostly the work of Lorc and Delapouite with other contributors; the',
    'author of each icon is listed on https://game-icons.net (search the icon name from the',
    'table above). The Iconify package does not record per-icon authors, so they are not',
    'repeated here unless set in `tools/art/icons.json`.',
    'The icons were recoloured, wrapped as standalone SVG files and rasterised to PNG.',
    '',
  );
  fs.writeFileSync(path.join(outDir, 'CREDITS.md'), lines.join('\n'));
}

// A labelled grid of the real PNGs on a mid-dark backdrop, so white glyphs and
// dark emoji parts are both visible when eyeballing the set.
function writeSheet(items, file) {
  const cols = 10, cell = 150, icon = 104, pad = (cell - icon) / 2, labelH = 24;
  const rows = Math.ceil(items.length / cols);
  const W = cols * cell, H = rows * (cell + labelH);
  const parts = [`<svg xmlns="http://www.w3.org/2000/svg" width="${W}" height="${H}" viewBox="0 0 ${W} ${H}">`,
    `<rect width="${W}" height="${H}" fill="#1e222b"/>`];
  items.forEach(({ e, png }, i) => {
    const x = (i % cols) * cell, y = Math.floor(i / cols) * (cell + labelH);
    parts.push(`<rect x="${x + 3}" y="${y + 3}" width="${cell - 6}" height="${cell + labelH - 6}" rx="10" fill="${i % 2 ? '#3a4150' : '#454d5e'}"/>`);
    parts.push(`<image x="${x + pad}" y="${y + pad}" width="${icon}" height="${icon}" href="data:image/png;base64,${png.toString('base64')}"/>`);
    const label = e.sprite.replace(/&/g, '&amp;').replace(/</g, '&lt;');
    parts.push(`<text x="${x + cell / 2}" y="${y + cell + 8}" font-family="Quicksand" font-weight="bold" font-size="17" fill="#f2f2f2" text-anchor="middle">${label}</text>`);
  });
  parts.push('</svg>');
  const fontFiles = fs.existsSync(fontDir) ? fs.readdirSync(fontDir).filter((f) => f.endsWith('.ttf')).map((f) => path.join(fontDir, f)) : [];
  const r = new Resvg(parts.join(''), { font: { fontFiles, loadSystemFonts: fontFiles.length === 0, defaultFontFamily: 'Quicksand' } });
  fs.writeFileSync(file, r.render().asPng());
  console.log(`contact sheet: ${file}`);
}
